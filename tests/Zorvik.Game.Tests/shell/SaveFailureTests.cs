using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>Progress that cannot reach the disk: the player is told once, on screen, where; the game goes on.</summary>
public sealed class SaveFailureTests
{
    static readonly string OneLine = Level(5, "00 01 02 03 04");

    [Fact]
    public void A_settings_file_that_cannot_be_written_is_told_once_on_screen_and_the_next_change_tries_again()
    {
        string? settings = null;
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 9), level: 3, registerTemplates: () =>
        {
            settings = System.IO.Path.Combine(Application.DataDir, "settings.json");
            File.Delete(settings);
            Directory.CreateDirectory(settings);
        });
        Assert.Equal("Your progress cannot be saved in\n" + settings, fx.Prompt);
        Assert.Single(fx.Runner.Warnings, w => w.StartsWith("SaveFailed", StringComparison.Ordinal));

        // The game goes on: the level is passed and counted, and nothing more is shown about the file.
        fx.Runner.StepSeconds(4f);
        Assert.Null(fx.Prompt);
        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.Equal(4, StoredSettings.GetInt("CurLevel"));
        fx.Runner.StepSeconds(1f);
        Assert.Null(fx.Prompt);

        Directory.Delete(settings!);
        StoredSettings.SetInt("Coin", 3);
        var text = File.ReadAllText(settings!);
        Assert.Contains("\"CurLevel\": 4", text);
        Assert.Contains("\"Coin\": 3", text);
    }
}
