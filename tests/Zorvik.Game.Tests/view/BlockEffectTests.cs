/*
 * Checks one cell at a time, built with Make, without loading a level. Grid gives a cell
 * neighbours where AutoLine needs them to show a line's pieces, and SetColor comes first so that
 * those pieces have a colour. Each test brings the cell into a state, calls Reset, Clear,
 * UpdateTheme, BlockBGFlash or FadeOut, and reads the sprites back, stepping the clock where an
 * animation is involved.
 */
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>A cell's reset for reuse, its background colours, flash and fade-out.</summary>
public class BlockEffectTests : BlockTestBase
{
    /// <summary>
    /// Worked out on each read, so it follows the theme selected at that moment.
    /// </summary>
    static Color Normal => ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum());

    [Fact]
    public void ResetMakesADrawnPipeCleanForReuse()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(LineColor.Red);
        cell.AutoLine(grid[0, 1], grid[1, 2]);
        cell.formIdx = 3;
        // Ten frames into a one-second fade, the sprites are partly faded and still animating;
        // Reset has to stop the fades as well as restore alpha, or they would go on fading the
        // reused cell.
        cell.FadeOut(1f, null);
        Step(10);

        cell.Reset();

        Assert.False(cell.IsActive());
        Assert.Equal("", ShownRings(cell));
        // After a reset the index is -1, not 0, as 0 is a valid index.
        Assert.Equal(-1, cell.formIdx);
        Assert.Null(cell.formBlockLine);
        Assert.Null(cell.otherLine);
        Assert.Null(cell.upRing);
        Assert.Null(cell.leftRing);
        Assert.All(cell.selfSprites, s => Assert.Equal(1f, s.Color.A));
        Assert.All(cell.selfSprites, s => Assert.False(Tweens.IsTweening(s)));
        Assert.Equal(Normal, cell.blockBG!.Color);
        Assert.Equal(7, cell.selfSprites.Count);
    }

    [Fact]
    public void ResetOfATerminalAlsoHidesItsHintMark()
    {
        var cell = Make<Hole>(0, 0);
        cell.SetColor(LineColor.Blue);
        cell.ShowTipMark();
        Assert.True(Shown(cell.tipMark));

        cell.Reset();

        Assert.False(Shown(cell.tipMark));
        Assert.True(Shown(cell.hole));
        // The positions in selfSprites are fixed and must survive a reset: hint mark at 0, disc at
        // 3.
        Assert.Same(cell.tipMark, cell.selfSprites[0]);
        Assert.Same(cell.hole, cell.selfSprites[3]);
    }

    [Fact]
    public void ClearHidesThePiecesAndRingsAndRestoresTheThemeColour()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(LineColor.Pink);
        cell.AutoLine(grid[1, 0], grid[2, 1]);

        cell.Clear();

        Assert.False(cell.IsActive());
        Assert.Equal("", ShownRings(cell));
        Assert.Equal(Normal, cell.blockBG!.Color);
    }

    [Fact]
    public void UpdateThemeRecoloursOnlyCellsThatShowNoLine()
    {
        var drawn = Make<Pipe>(1, 1);
        var grid = Grid(drawn);
        drawn.SetColor(LineColor.Yellow);
        // One neighbour is enough for the cell to count as showing a line.
        drawn.AutoLine(grid[0, 1], null);
        var empty = grid[2, 2];
        // Black is a marker that shows whether UpdateTheme really wrote the colour.
        empty.blockBG!.Color = Color.Black;
        DataManager.Instance.SetCurItem(ItemType.Theme, 2);

        drawn.UpdateTheme();
        empty.UpdateTheme();

        Assert.Equal(ColorConfigClass.GetActiveBlockBGColor(LineColor.Yellow), drawn.blockBG!.Color);
        Assert.Equal(ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum()), empty.blockBG.Color);
    }

    [Fact]
    public void TheFlashTurnsWhiteInHalfTheFlashTimeAndBackToTheLineColour()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(LineColor.Cerulean);
        cell.AutoLine(grid[1, 0], grid[1, 2]);

        cell.BlockBGFlash();
        // The flash takes 0.2 s: 0.1 s to the flash colour and 0.1 s back, with one more frame
        // below to be past its end.
        Runner.StepSeconds(0.1f);
        AssertColor(ColorConfigClass.BlockBGFlashColor, cell.blockBG!.Color);
        Runner.StepSeconds(0.1f + 1f / 60f);

        AssertColor(ColorConfigClass.GetActiveBlockBGColor(LineColor.Cerulean), cell.blockBG.Color);
    }

    [Fact]
    public void A_flash_on_a_cell_that_shows_no_line_by_its_turning_point_ends_in_the_theme_colour()
    {
        // A terminal flashed at the end of a line's flash after the line was cut short shows no piece.
        var cell = Make<Hole>(1, 1);
        // The colour is set but AutoLine is not called, so no piece is shown. The flash must go by
        // what the cell shows, not by its colour alone.
        cell.SetColor(LineColor.Cerulean);

        cell.BlockBGFlash();
        Runner.StepSeconds(0.2f + 1f / 60f);

        AssertColor(Normal, cell.blockBG!.Color);
    }

    [Fact]
    public void FadeOutCallsBackOnceWhenTheLastSpriteIsGone()
    {
        var cell = Make<Hole>(0, 0);
        cell.SetColor(LineColor.Red);
        int calls = 0;

        cell.FadeOut(0.3f, () => calls++);
        // Checked at 0.2 s and 0.4 s, on either side of the 0.3 s fade.
        Runner.StepSeconds(0.2f);
        Assert.Equal(0, calls);
        Runner.StepSeconds(0.2f);

        Assert.Equal(1, calls);
        Assert.All(cell.selfSprites, s => Assert.Equal(0f, s.Color.A));
        Runner.StepSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    // Regression: an empty square has no sprite whose fade could end, so a reload riding on it never finished.
    [Fact]
    public void FadeOutOfACellWithNoSpritesCallsBackAtOnce()
    {
        var none = Make<None>(0, 0);
        int calls = 0;

        none.FadeOut(0.3f, () => calls++);

        // No frame has been stepped, so the callback ran inside FadeOut itself. The second call
        // shows that a null callback is accepted here too.
        Assert.Equal(1, calls);
        none.FadeOut(0.3f, null);
    }
}
