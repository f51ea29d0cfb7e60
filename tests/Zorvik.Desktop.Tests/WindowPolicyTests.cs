using System.Numerics;

namespace Zorvik.Desktop.Tests;

/// <summary>The window's decisions that need no window: frame pacing, still frames, sizes, the backdrop.</summary>
public class WindowPolicyTests
{
    [Theory]
    [InlineData(0, -1, true, false, 60)]     // the display does not say (Xvfb): 60
    [InlineData(144, -1, true, false, 144)]  // a fast display is followed
    [InlineData(144, 30, true, false, 30)]   // the game's own target holds when lower
    [InlineData(60, 120, true, false, 60)]   // and never raises the rate past the display
    [InlineData(60, -1, false, false, 20)]   // unfocused
    [InlineData(60, 10, false, false, 10)]
    [InlineData(60, -1, true, true, 5)]      // hidden or minimised
    public void FrameRateFollowsTheDisplayTheGameAndTheWindowState(int display, int target, bool focused, bool hidden, int rate)
    {
        Assert.Equal(rate, FramePacer.Rate(display, target, focused, hidden));
    }

    [Theory]
    [InlineData(3.0, 120, 120, true)]     // left alone, only the hint button's box redrawn
    [InlineData(1.0, 120, 120, false)]    // input a moment ago: the full rate a while longer
    [InlineData(3.0, 540, 960, false)]    // the whole window redrawn (an opening, a dialog)
    [InlineData(3.0, 270, 240, true)]     // an eighth of the window still counts as small
    [InlineData(3.0, 271, 240, false)]
    [InlineData(3.0, 0, 0, true)]         // nothing drawn since (a still screen)
    public void AWindowLeftAloneWithOnlyASmallBoxMovingRunsAtHalfRate(double sinceInput, int w, int h, bool atRest)
    {
        Assert.Equal(atRest, FramePacer.AtRest(TimeSpan.FromSeconds(sinceInput), w, h, 540, 960));
        Assert.Equal(atRest ? 30 : 60, FramePacer.Rate(0, -1, focused: true, hidden: false, atRest));
        // the slower states stay as slow
        Assert.Equal(20, FramePacer.Rate(0, -1, focused: false, hidden: false, atRest));
        Assert.Equal(5, FramePacer.Rate(0, -1, focused: true, hidden: true, atRest));
    }

    [Theory]
    [InlineData(false, false, false, 0.0, true)]    // something moves
    [InlineData(false, true, false, 0.1, false)]    // still: left alone
    [InlineData(false, true, false, 0.5, true)]     // still, but drawn again now and then
    [InlineData(false, true, true, 0.0, true)]      // a screenshot is due
    [InlineData(true, false, false, 5.0, false)]    // hidden: nothing to draw on
    [InlineData(true, true, true, 0.0, true)]       // unless a picture is asked for
    public void OnlyAFrameThatShowsSomethingNewIsDrawn(bool hidden, bool still, bool screenshot, double sinceDrawn, bool draw)
    {
        Assert.Equal(draw, FramePacer.ShouldDraw(hidden, still, screenshot, TimeSpan.FromSeconds(sinceDrawn)));
        // a window that keeps its picture never draws a still one again, however long; it shows it again instead
        Assert.Equal(draw && !(still && !screenshot), FramePacer.ShouldDraw(hidden, still, screenshot, TimeSpan.FromSeconds(sinceDrawn), keepsPicture: true));
    }

    [Fact]
    public void StillFramesSpotsAnyChangeOfTheList()
    {
        var list = new RenderList();
        list.AddQuad("Sprite/A.png", new Rect(0, 0, 10, 10), new Vector2(5, 5), Vector2.Zero, 0f, Vector2.One, Color.White);
        list.AddText("Default", 20f, "Level 1", new Vector2(1, 2), Color.White);
        var still = new StillFrames();

        Assert.False(still.SameAsDrawn(list, 540, 960));           // nothing drawn yet
        still.Drawn(list, 540, 960);
        Assert.True(still.SameAsDrawn(list, 540, 960));
        Assert.False(still.SameAsDrawn(list, 541, 960));           // the window changed size

        list.Clear();
        list.AddQuad("Sprite/A.png", new Rect(0, 0, 10, 10), new Vector2(5, 5.01f), Vector2.Zero, 0f, Vector2.One, Color.White);
        list.AddText("Default", 20f, "Level 1", new Vector2(1, 2), Color.White);
        Assert.False(still.SameAsDrawn(list, 540, 960));           // a sprite moved a hundredth of a pixel

        still.Drawn(list, 540, 960);
        list.Clear();
        list.AddQuad("Sprite/A.png", new Rect(0, 0, 10, 10), new Vector2(5, 5.01f), Vector2.Zero, 0f, Vector2.One, Color.White);
        list.AddText("Default", 20f, "Level 2", new Vector2(1, 2), Color.White);
        Assert.False(still.SameAsDrawn(list, 540, 960));           // a text changed

        still.Drawn(list, 540, 960);
        still.Invalidate();
        Assert.False(still.SameAsDrawn(list, 540, 960));
    }

    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]      // fits
    [InlineData(2000, 3000, 1280, 1024, 682, 1024)]   // too tall: shrunk with its shape kept
    [InlineData(4000, 500, 1280, 1024, 1280, 480)]    // too wide: shrunk, then held at the minimum height
    [InlineData(100, 100, 1280, 1024, 270, 480)]      // below the minimum
    [InlineData(540, 960, 0, 0, 540, 960)]            // the screen size is unknown
    public void AWindowFitsTheScreenAndKeepsTheMinimum(int w, int h, int sw, int sh, int fw, int fh)
    {
        Assert.Equal(new WindowSize(fw, fh), WindowSize.Fitted(new WindowSize(w, h), new WindowSize(sw, sh), ZorvikWindow.MinimumSize));
    }

    [Fact]
    public void TheBackdropIsTheLeadingDrawsThatCoverTheCanvas()
    {
        var list = new RenderList();
        // a 1080 × 1920 background drawn at half size from its centre covers 540 × 960
        list.AddQuad("Sprite/BackGround/Forest.png", new Rect(0, 0, 1080, 1920), new Vector2(270, 480), new Vector2(540, 960), 0f, new Vector2(0.5f), Color.White);
        list.AddQuad("Sprite/Board/Forest.png", new Rect(0, 0, 1060, 1060), new Vector2(270, 480), new Vector2(530, 530), 0f, new Vector2(0.45f), Color.White);
        list.AddQuad("Sprite/BackGround/Forest.png", new Rect(0, 0, 1080, 1920), new Vector2(270, 480), new Vector2(540, 960), 0f, new Vector2(0.5f), Color.White);

        Assert.Equal(1, SideFill.LeadingBackdrop(list.Commands, 540, 960));
        Assert.Equal(0, SideFill.LeadingBackdrop(list.Commands, 600, 960));   // wider than the picture: no backdrop
        Assert.Equal(0, SideFill.LeadingBackdrop(list.Commands[1..], 540, 960));
    }

    [Fact]
    public void OnlyTheBoxOfTheQuadsThatMovedIsRedrawn()
    {
        var list = new RenderList();
        void Frame(float buttonTurn, string caption)
        {
            list.Clear();
            list.AddQuad("Sprite/BackGround/Forest.png", new Rect(0, 0, 1080, 1920), new Vector2(270, 480), new Vector2(540, 960), 0f, new Vector2(0.5f), Color.White);
            // a 100 px button drawn at half size about its centre at (200, 800), swinging
            list.AddQuad("Sprite/UI/ButtonHint.png", new Rect(0, 0, 100, 100), new Vector2(200, 800), new Vector2(50, 50), buttonTurn, new Vector2(0.5f), Color.White);
            list.AddText("Default", 20f, caption, new Vector2(10, 10), Color.White);
        }
        var still = new StillFrames();
        Frame(0f, "Level 1");
        Assert.False(still.TryChangedArea(list, 540, 960, out _));     // nothing drawn yet: whole
        still.Drawn(list, 540, 960);

        Frame(MathF.PI / 4, "Level 1");
        Assert.True(still.TryChangedArea(list, 540, 960, out var area));
        // the 50 px square at its old place and turned by 45° (35.4 px from the centre to a corner), plus a margin
        var half = 25f * MathF.Sqrt(2f);
        Assert.True(area.X <= 200 - half && area.X >= 200 - half - 4, $"{area}");
        Assert.True(area.Y <= 800 - half && area.Y >= 800 - half - 4, $"{area}");
        Assert.True(area.X + area.Width >= 200 + half && area.X + area.Width <= 200 + half + 4, $"{area}");
        still.Drawn(list, 540, 960);

        Frame(MathF.PI / 4, "Level 1");
        Assert.True(still.TryChangedArea(list, 540, 960, out area));
        Assert.Equal(0f, area.Width * area.Height);                     // the same picture: nothing to redraw

        Frame(MathF.PI / 4, "Level 2");
        Assert.False(still.TryChangedArea(list, 540, 960, out _));     // a text changed: whole
        Assert.False(still.TryChangedArea(list, 541, 960, out _));     // another size: whole
    }

    [Fact]
    public void ADrawAddedOrTakenAwayOrATextChangedIsRedrawnInItsBox()
    {
        var list = new RenderList();
        // the backdrop, a finger that fades out of the list and back, the board over it, and a counter
        void Frame(bool finger, string coins, string texture = "Sprite/UI/Finger.png")
        {
            list.Clear();
            list.AddQuad("Sprite/BackGround/Forest.png", new Rect(0, 0, 1080, 1920), new Vector2(270, 480), new Vector2(540, 960), 0f, new Vector2(0.5f), Color.White);
            if (finger)
                list.AddQuad(texture, new Rect(0, 0, 40, 40), new Vector2(200, 400), Vector2.Zero, 0f, Vector2.One, Color.White);
            list.AddQuad("Sprite/Board/Forest.png", new Rect(0, 0, 100, 100), new Vector2(100, 600), Vector2.Zero, 0f, Vector2.One, Color.White);
            list.AddText("Default", 20f, coins, new Vector2(400, 40), Color.White);
        }
        var still = new StillFrames();
        Frame(finger: true, "100");
        still.Drawn(list, 540, 960);

        // the finger left the list: where it was, with the margin, and nothing of the board after it
        Frame(finger: false, "100");
        Assert.True(still.TryChangedArea(list, 540, 960, out var area));
        Assert.Equal(new Rect(198, 398, 44, 44), area);
        still.Drawn(list, 540, 960);

        // back in the list, in a picture of its own
        Frame(finger: true, "100", texture: "Sprite/UI/FingerDown.png");
        Assert.True(still.TryChangedArea(list, 540, 960, out area));
        Assert.Equal(new Rect(198, 398, 44, 44), area);
        still.Drawn(list, 540, 960);

        // a counter that changed has no box until texts can be measured; then it is its own and the old one's
        Frame(finger: true, "101", texture: "Sprite/UI/FingerDown.png");
        Assert.False(still.TryChangedArea(list, 540, 960, out _));
        still.MeasureText = (in DrawCommand text, out Rect bounds) =>
        {
            bounds = new Rect(text.Position.X, text.Position.Y, 12f * text.Text!.Length, 20f);
            return true;
        };
        Assert.True(still.TryChangedArea(list, 540, 960, out area));
        Assert.Equal(new Rect(398, 38, 40, 24), area);

        // a text that cannot be told draws the whole window
        still.MeasureText = (in DrawCommand _, out Rect bounds) => { bounds = default; return false; };
        Assert.False(still.TryChangedArea(list, 540, 960, out _));
    }

    [Fact]
    public void AQuadsBoxFollowsItsOriginScaleAndTurn()
    {
        var c = new DrawCommand { Kind = DrawCommandKind.Quad, Source = new Rect(0, 0, 40, 20), Position = new Vector2(100, 100), Origin = new Vector2(0, 10), Scale = new Vector2(2f, 1f) };
        Assert.Equal(new Rect(100, 90, 80, 20), StillFrames.Bounds(c));

        c.Rotation = MathF.PI / 2;   // a quarter turn clockwise (y down): it now hangs below the position
        var turned = StillFrames.Bounds(c);
        Assert.Equal(90f, turned.X, 3);
        Assert.Equal(100f, turned.Y, 3);
        Assert.Equal(20f, turned.Width, 3);
        Assert.Equal(80f, turned.Height, 3);
    }
}
