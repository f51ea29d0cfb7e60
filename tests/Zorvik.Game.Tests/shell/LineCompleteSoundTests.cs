/*
 * Checks the block click heard when a drag ends on a complete line, using the runner's record of
 * played clips. Each test builds its own fixture and draws a line by dragging over its cells.
 */
using MyEnum;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

public sealed class LineCompleteSoundTests
{
    // Two lines, so completing one does not pass the level (which plays sounds of its own later).
    static readonly string Board4 = Level(4, "00 01 02 03", "10 11 12 13");

    static List<string> Clicks(BoardFixture fx) =>
        fx.Runner.Audio.Played.Select(p => p.Clip.Path).Where(p => p == "AudioClip/BlockClick").ToList();

    [Fact]
    public void Lifting_the_finger_on_a_complete_line_clicks_once_and_an_unfinished_line_is_silent()
    {
        using var fx = new BoardFixture(Board4);
        // Three of the four cells leave the line unfinished.
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Empty(Clicks(fx));

        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3));
        Assert.True(fx.Lines[0].isComplete);
        Assert.Single(Clicks(fx));
        // Single runs over the whole record, so the click is the only sound of both drags.
        Assert.Equal(1f, fx.Runner.Audio.Played.Single().Volume);
    }

    [Fact]
    public void With_sound_off_a_complete_line_is_silent()
    {
        using var fx = new BoardFixture(Board4);
        DataManager.Instance.SetUserSetting(SettingType.Sound, false);
        fx.Drag((1, 0), (1, 1), (1, 2), (1, 3));
        // The line has to be complete, or the silence would prove nothing about the setting.
        Assert.True(fx.Lines[1].isComplete);
        Assert.Empty(fx.Runner.Audio.Played);
    }
}
