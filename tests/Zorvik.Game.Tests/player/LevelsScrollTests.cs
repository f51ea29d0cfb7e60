using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.player;

/// <summary>
/// A long page of the levels screen (60 levels of 5 × 5, twelve rows) scrolled by the keys, the wheel
/// and a drag, with the player at level 30.
/// </summary>
public sealed class LevelsScrollTests : IDisposable
{
    readonly BoardFixture fx = new(Enumerable.Repeat(Level(5, "00 01 02 03 04"), 60), level: 30);

    public void Dispose() => fx.Dispose();

    LevelsDialog Levels => fx.Dialogs.DialogRoot.GetComponentInChildren<LevelsDialog>(includeInactive: true)!;

    LevelGrid Grid => Levels.grid;

    IEnumerable<int> LevelsInView => Grid.tiles.Where(t => t.GameObject.ActiveSelf).Select(t => t.level);

    void Open()
    {
        GameObject.FindAnyObjectByType<global::Game>()!.OnLevelsBtnClick();
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is LevelsDialog, 30));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
    }

    // One frame first, for the input given before it.
    void Settle()
    {
        fx.Runner.Step();
        Assert.True(fx.Runner.StepUntil(() => Grid.target is null && Grid.velocity == 0f, 300), "the page never came to rest");
    }

    Vector2 CentreOf(GameObject obj)
    {
        var corners = obj.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    [Fact]
    public void The_keys_and_the_wheel_glide_the_page_and_never_past_its_ends()
    {
        Open();
        Assert.Contains(30, LevelsInView);
        Assert.InRange(Grid.scroll, 1f, Grid.MaxScroll - 1f);

        fx.Runner.PressKey(Key.End);
        fx.Runner.Step(2);
        // A glide, not a jump: on its way after a frame.
        Assert.InRange(Grid.scroll, 0f, Grid.MaxScroll - 1f);
        Settle();
        Assert.Equal(Grid.MaxScroll, Grid.scroll);
        Assert.Contains(60, LevelsInView);
        fx.Runner.PressKey(Key.Down);
        Settle();
        Assert.Equal(Grid.MaxScroll, Grid.scroll);

        fx.Runner.PressKey(Key.Home);
        Settle();
        Assert.Equal(0f, Grid.scroll);
        Assert.Equal(1, LevelsInView.Min());

        // A notch towards the player is a row and a half down the page; away from the player at the top stays put.
        fx.Runner.Runtime.PendingInput.Wheel(-1f);
        Settle();
        Assert.Equal(1.5f * Grid.pitch, Grid.scroll, 0.01f);
        fx.Runner.Runtime.PendingInput.Wheel(2f);
        fx.Runner.Runtime.PendingInput.Wheel(3f);
        Settle();
        Assert.Equal(0f, Grid.scroll);

        // Turns and keys given before the page has settled add up: three rows down, one back up.
        fx.Runner.Runtime.PendingInput.Wheel(-2f);
        fx.Runner.Step();
        fx.Runner.PressKey(Key.Up);
        Settle();
        Assert.Equal(2f * Grid.pitch, Grid.scroll, 0.01f);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_drag_that_starts_on_a_tile_scrolls_the_page_and_opens_no_level()
    {
        Open();
        fx.Runner.PressKey(Key.Home);
        Settle();
        var from = CentreOf(Grid.tiles.First(t => t.level == 7).GameObject);
        // Up the screen (y up in screen pixels): the page moves on, as under a finger.
        fx.Runner.Drag(from, from + new Vector2(0f, 400f * Levels.GetComponentInParent<Canvas>()!.ScaleFactor), moveFrames: 8);
        float released = Grid.scroll;
        Assert.InRange(released, 380f, 520f);
        // The flick glides on a little after the release.
        Settle();
        Assert.InRange(Grid.scroll, released + 1f, Grid.MaxScroll);
        Assert.Same(Levels, fx.Dialogs.CurrentDialog);
        Assert.Equal(PlayKind.Ladder, fx.Board.curPlay);

        // Dragged far past the end, it stops at the last row.
        var at = CentreOf(Grid.GameObject);
        fx.Runner.Drag(at, at + new Vector2(0f, 5000f), moveFrames: 4);
        Settle();
        Assert.Equal(Grid.MaxScroll, Grid.scroll);
        Assert.Empty(fx.Errors);
    }
}
