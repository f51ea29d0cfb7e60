/*
 * Checks two components that adapt layout to the available space: CanvasMatch, which picks whether
 * a canvas fits its width or its height, and SetToggleSpacing, which derives a grid's row spacing
 * from its panel's height. Each test sets a size, steps the headless runner so that the components
 * react, and then changes the size or compares the result.
 */
using System.Numerics;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.widgets;

public class LayoutAdjusterTests : WidgetTestBase
{
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void TheCanvasMatchesWidthOnNarrowScreensAndHeightOnWideOnes(int width, int height, float match)
    {
        Runner.SetScreenSize(width, height);
        Step();
        var canvas = GameObject.CreateUi("GameCanvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        // 0.5 is neither expected result, so the assertion passes only if CanvasMatch has written
        // the scaler.
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasMatch>();
        Step();
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        // Matching width keeps all 1080 units across; matching height keeps all 1920 units up.
        var size = canvas.GetComponent<Canvas>()!.Size;
        if (match == 0f) Assert.Equal(1080f, size.X, 2);
        else Assert.Equal(1920f, size.Y, 2);
    }

    [Fact]
    public void ACanvasWithoutAScalerIsMatchedItselfAndFollowsTheWindowsShape()
    {
        var canvas = GameObject.CreateUi("GameCanvas");
        // Starts at 1, the opposite of the value expected next. No step comes between, so the
        // match must be set as soon as the component is added.
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        canvas.AddComponent<CanvasMatch>();
        Assert.Equal(0f, canvas.GetComponent<Canvas>()!.MatchWidthOrHeight);

        Runner.SetScreenSize(1536, 2048);
        Step(2); // the notice comes in the frame of the change, the canvas lays itself out by the next
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.MatchWidthOrHeight);
        Assert.Equal(1920f, canvas.GetComponent<Canvas>()!.Size.Y, 2);
        Runner.SetScreenSize(1080, 2340);
        Step();
        Assert.Equal(0f, canvas.GetComponent<Canvas>()!.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(1267f, 100f)]
    [InlineData(1067f, 0f)]
    [InlineData(967f, -50f)]
    public void TheGridsVerticalSpacingIsHalfThePanelsHeightAbove1067(float height, float spacingY)
    {
        // The spacing is (height - 1067) / 2: 1267 gives 100, 1067 gives 0, and 967 gives -50, so
        // a lower panel makes the rows overlap instead of stopping at 0.
        var panel = Panel("ThemeView", new Vector2(1000, height));
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(24, 10);
        var spacing = AddConfigured<SetToggleSpacing>(panel, _ => { });
        Step();
        // The component keeps the grid's first spacing, while the grid itself gets the new
        // vertical value and keeps its 24 across.
        Assert.Equal(new Vector2(24, 10), spacing.spacing);
        Assert.Equal(new Vector2(24, spacingY), grid.Spacing);

        panel.RectTransform!.SizeDelta = new Vector2(1000, height + 200);
        Step();
        Assert.Equal(new Vector2(24, spacingY + 100), grid.Spacing);
    }
}
