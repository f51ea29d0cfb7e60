/*
 * Checks the quads that canvas images and text add to the engine's render list: opacity,
 * nine-slice borders, partial fills and canvas scaling. For each test xunit builds a new instance,
 * whose constructor writes test sprites to a content folder, starts a headless runner on that
 * folder and creates a canvas. A test then places rectangles with UiScene, calls Commands to step
 * one frame and copy the draw list, and compares source rectangles, colours and, through Dest,
 * screen rectangles. Apart from the scaler test, the numbers rely on a 1080 × 1920 screen at scale
 * 1, with the canvas centre at pixel (540, 960).
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class UiDrawTests : IDisposable
{
    readonly ContentFixture content = new();
    readonly HeadlessRunner runner;
    readonly GameObject canvas;

    public UiDrawTests()
    {
        // 60 × 40 pixels with a 10-pixel border left and right, 5 at the bottom and 8 at the top.
        content.Png("Sprite/UI/Panel", 60, 40, """{ "border": [10, 5, 10, 8] }""");
        // Top and bottom borders of 20 use up all 40 rows, so no rows are left for the middle,
        // while 60 - 40 = 20 columns remain between left and right.
        content.Png("Sprite/UI/Pill", 60, 40, """{ "border": [20, 20, 20, 20] }""");
        content.Png("Sprite/UI/Bar", 200, 20);
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.Root });
        canvas = UiScene.Canvas();
    }

    /// <summary>
    /// The runner goes first because it was given the content folder to read from.
    /// </summary>
    public void Dispose()
    {
        runner.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Steps before reading, so changes made since the last call are in the list, and each call
    /// also moves time on by a frame. The array is a copy in draw order, which the tests index by
    /// position.
    /// </summary>
    DrawCommand[] Commands()
    {
        runner.Step();
        return runner.RenderList.Commands.ToArray();
    }

    /// <summary>
    /// Size on screen is source pixels times scale. The result is a true screen rectangle only for
    /// an unrotated quad whose Position is its top-left corner, with y running down.
    /// </summary>
    static Rect Dest(in DrawCommand c) => new(c.Position.X, c.Position.Y, c.Source.Width * c.Scale.X, c.Source.Height * c.Scale.Y);

    [Fact]
    public void GroupOpacityMultipliesThroughTheSubtree()
    {
        var outer = UiScene.Rect("Outer", canvas, Vector2.Zero, new Vector2(500, 500));
        var outerGroup = outer.With<CanvasGroup>(g => g.Alpha = 0.5f);
        outer.With<Image>();
        var inner = UiScene.Rect("Inner", outer, Vector2.Zero, new Vector2(300, 300));
        inner.With<CanvasGroup>(g => g.Alpha = 0.5f);
        inner.With<Image>(i => i.Color = Color.White.WithAlpha(0.8f));
        UiScene.Rect("Label", inner, Vector2.Zero, new Vector2(300, 100)).With<Text>(t => t.Value = "x");
        UiScene.Rect("Beside", canvas, Vector2.Zero, new Vector2(10, 10)).With<Image>();

        // Draw order is parent, child, then sibling. Outer is 0.5, Inner is 0.5 × 0.5 × its own
        // 0.8 = 0.2, the label is 0.5 × 0.5 = 0.25, and Beside has no group above it.
        Assert.Equal([0.5f, 0.2f, 0.25f, 1f], Commands().Select(c => c.Color.A));

        outerGroup.Enabled = false; // a switched-off group no longer fades
        Assert.Equal([1f, 0.4f, 0.5f, 1f], Commands().Select(c => c.Color.A));

        outerGroup.Enabled = true;
        outerGroup.Alpha = 0f; // nothing under a transparent group is drawn
        // The one command left is Beside. Inner and Label go too, although their own group still
        // has alpha 0.5.
        Assert.Equal([1f], Commands().Select(c => c.Color.A));
    }

    [Fact]
    public void SlicedImageKeepsItsBorderAndStretchesTheMiddle()
    {
        // A 300 × 100 panel whose top-left corner is at screen (100, 200).
        var panel = UiScene.Rect("Panel", canvas, new Vector2(-290, 710), new Vector2(300, 100));
        panel.With<Image>(i => { i.Sprite = Resources.LoadSprite("Sprite/UI/Panel"); i.Type = ImageType.Sliced; });
        var quads = Commands();

        // Quads run left to right within a row and from the bottom row up, so 0 is bottom-left, 4
        // the middle, 6 top-left and 8 top-right.
        Assert.Equal(9, quads.Length);
        // Rows top to bottom in the texture: the bottom row of the sprite ends its pixel rows.
        Assert.Equal([new Rect(0, 35, 10, 5), new Rect(10, 35, 40, 5), new Rect(50, 35, 10, 5)], quads.Take(3).Select(q => q.Source));
        Assert.Equal(new Rect(0, 0, 10, 8), quads[6].Source);
        // The middle source is what the borders leave: 60 - 10 - 10 = 40 wide and 40 - 5 - 8 = 27
        // high, starting below the 8-pixel top border.
        Assert.Equal(new Rect(10, 8, 40, 27), quads[4].Source);
        Assert.Equal(new Rect(100, 295, 10, 5), Dest(quads[0])); // bottom-left corner at native size
        // 300 - 20 = 280 wide and 100 - 13 = 87 high, starting 10 right of and 8 below the panel's
        // corner at (100, 200).
        Assert.Equal(new Rect(110, 208, 280, 87), Dest(quads[4])); // the middle takes the rest
        Assert.Equal(new Rect(390, 200, 10, 8), Dest(quads[8]));
    }

    [Fact]
    public void SlicedImageWhoseBordersMeetStretchesTheTexelsWhereTheyMeet_LeavingNoGap()
    {
        // A pill: its top and bottom borders take its whole height. Drawn taller, the middle row
        // must still be filled, from the one texel row where the borders meet.
        var pill = UiScene.Rect("Pill", canvas, Vector2.Zero, new Vector2(300, 100));
        pill.With<Image>(i => { i.Sprite = Resources.LoadSprite("Sprite/UI/Pill"); i.Type = ImageType.Sliced; });
        var quads = Commands();

        Assert.Equal(9, quads.Length);
        // Row 19 is the last row of the top border. It is borrowed because the true middle is 40 -
        // 20 - 20 = 0 rows high, and a source without height could not be stretched over the gap.
        Assert.Equal(new Rect(20, 19, 20, 1), quads[4].Source);
        Assert.Equal(60f, Dest(quads[4]).Height, 3);
        // Source.X of 0 picks the left column, whose three heights must add up to the whole image:
        // 20 + 60 + 20 = 100.
        Assert.Equal(100f, quads.Where(q => q.Source.X == 0).Sum(q => Dest(q).Height), 3);
    }

    [Fact]
    public void SlicedImageSmallerThanItsBorderShrinksTheBorder()
    {
        var panel = UiScene.Rect("Panel", canvas, Vector2.Zero, new Vector2(10, 100));
        panel.With<Image>(i => { i.Sprite = Resources.LoadSprite("Sprite/UI/Panel"); i.Type = ImageType.Sliced; });
        var quads = Commands();
        // Source.Y of 35 picks the bottom row. Its left and right borders want 10 + 10 = 20 units
        // but the image is 10 wide, so they must shrink until the row is exactly as wide as the
        // image.
        Assert.Equal(10f, quads.Where(q => q.Source.Y == 35).Sum(q => Dest(q).Width), 3);
    }

    /// <summary>
    /// Each row holds method, origin, expected source and expected screen rectangle. Origin 0 fills
    /// from the left or the bottom and 1 from the right or the top. Source and destination are cut
    /// alike, so the picture is cropped and not squeezed.
    /// </summary>
    public static TheoryData<FillMethod, int, Rect, Rect> Fills => new()
    {
        // 200 × 20 bar with its top-left at screen (440, 950), half full.
        { FillMethod.Horizontal, 0, new Rect(0, 0, 100, 20), new Rect(440, 950, 100, 20) },
        { FillMethod.Horizontal, 1, new Rect(100, 0, 100, 20), new Rect(540, 950, 100, 20) },
        { FillMethod.Vertical, 0, new Rect(0, 10, 200, 10), new Rect(440, 960, 200, 10) },
        { FillMethod.Vertical, 1, new Rect(0, 0, 200, 10), new Rect(440, 950, 200, 10) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImageDrawsOnlyItsFraction(FillMethod method, int origin, Rect source, Rect dest)
    {
        var bar = UiScene.Rect("Bar", canvas, Vector2.Zero, new Vector2(200, 20)).With<Image>(i =>
        {
            i.Sprite = Resources.LoadSprite("Sprite/UI/Bar");
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = 0.5f;
        });
        var q = Assert.Single(Commands());
        Assert.Equal(source, q.Source);
        Assert.Equal(dest, Dest(q));

        bar.FillAmount = 0f;
        // A fill of zero must give no command at all, not a quad of zero size.
        Assert.Empty(Commands());
        bar.FillAmount = 7f; // clamped
        Assert.Equal(200f, Dest(Assert.Single(Commands())).Width, 3);
    }

    [Fact]
    public void ImageWithoutSpriteIsAPlainRectangleAndFillTweensMoveIt()
    {
        var image = UiScene.Rect("Mask", canvas, Vector2.Zero, new Vector2(1080, 1920)).With<Image>(i => i.Color = Color.Black.WithAlpha(0.5f));
        var q = Assert.Single(Commands());
        Assert.Equal(Sprite.WhiteTextureKey, q.TextureKey);
        // The quad covers the full 1080 × 1920 canvas, so the scale has to make up for the size of
        // the white texture's source.
        Assert.Equal(new Rect(0, 0, 1080, 1920), Dest(q));

        image.Sprite = Resources.LoadSprite("Sprite/UI/Bar");
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        // With a linear ease, half of the one-second tween gives half of the way from 0 to 1. The
        // check allows two decimals because the time is made up of whole frames.
        runner.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.FillAmount, 2);
    }

    /// <summary>
    /// Columns are width, height, match and expected scale, measured against 1080 × 1920. Match 0
    /// takes the width ratio and 1 the height ratio: a 1080 × 2340 screen gives 1080 / 1080 = 1 or
    /// 2340 / 1920 = 1.21875.
    /// </summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 540, 960, 0f, 0.5f },
        { 540, 960, 1f, 0.5f },
        { 1080, 2340, 0f, 1f },
        { 1080, 2340, 1f, 2340f / 1920f },
        { 1536, 2048, 1f, 2048f / 1920f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CanvasScalerMatchesWidthOrHeight(int width, int height, float match, float scale)
    {
        runner.SetScreenSize(width, height);
        var scaler = canvas.With<CanvasScaler>(s => s.MatchWidthOrHeight = match);
        var image = UiScene.Rect("Button", canvas, Vector2.Zero, new Vector2(200, 100)).With<Image>();
        var q = Assert.Single(Commands());

        Assert.Equal(scale, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        // The canvas is measured in scaled units, so its size times the scale is always the
        // screen: 540 × 960 at 0.5 is still a 1080 × 1920 canvas.
        Assert.Equal(new Vector2(width, height) / scale, canvas.GetComponent<Canvas>()!.Size);
        Assert.Equal(200 * scale, Dest(q).Width, 2);
        Assert.Equal(width / 2f - 100 * scale, q.Position.X, 2); // centred on the screen
        Assert.Equal(height / 2f - 50 * scale, q.Position.Y, 2);
        Assert.True(scaler.IsActiveAndEnabled && image.IsActiveAndEnabled);
    }
}
