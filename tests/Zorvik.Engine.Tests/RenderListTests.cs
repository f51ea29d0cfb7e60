/*
 * Checks how a scene turns into a flat list of draw commands: position, origin, scale, flip and
 * colour of sprites, text on canvases, and the drawing order. The constructor writes two images,
 * starts a headless runner on their folder and adds the camera that maps world to screen. Tests
 * add renderers through SpriteAt or Canvas and then read runner.RenderList.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class RenderListTests : IDisposable
{
    readonly ContentFixture content = new();
    readonly HeadlessRunner runner;

    public RenderListTests()
    {
        content.Png("Sprite/Box", 200, 100);
        // The sidecar puts the pivot in a corner; Box has none and so gets the default pivot at
        // its centre.
        content.Png("Sprite/Corner", 100, 100, """{ "pivot": [0, 0] }""");
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.Root });
        new GameObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        // The runner works on the content folder, so it is shut down before the folder goes.
        runner.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// A path with no image leaves Sprite null, which gives a renderer that draws nothing.
    /// </summary>
    static SpriteRenderer SpriteAt(string name, string sprite, Vector3 position, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(sprite);
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void Sprite_MapsToScreenPixelsTopLeftOrigin()
    {
        // 1080 × 1920 with half height 10: 96 pixels per world unit, origin at the screen centre.
        var r = SpriteAt("box", "Sprite/Box", new Vector3(1, 2, 0));
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        r.Color = new Color(1, 0, 0, 0.5f);
        runner.Step();

        var c = Assert.Single(runner.RenderList.Commands.ToArray());
        Assert.Equal(DrawCommandKind.Quad, c.Kind);
        Assert.Equal("Sprite/Box.png", c.TextureKey);
        Assert.Equal(new Rect(0, 0, 200, 100), c.Source);
        // World y points up and screen y down, so y is subtracted: (1, 2) lands at (540 + 96, 960
        // - 2 × 96) = (636, 768).
        Assert.Equal(new Vector2(540 + 96, 960 - 192), c.Position);
        // The pivot in texture pixels: half of 200 by 100.
        Assert.Equal(new Vector2(100, 50), c.Origin);
        // 96 screen pixels per unit divided by the sprite's 100 pixels per unit.
        Assert.Equal(new Vector2(0.96f, 0.96f), c.Scale);
        // The sign turns because the screen's y axis points down.
        Assert.Equal(-MathF.PI / 2, c.Rotation, 5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), c.Color);
    }

    [Fact]
    public void PivotAndMirroring_BecomeOriginAndFlip()
    {
        var r = SpriteAt("corner", "Sprite/Corner", Vector3.Zero);
        r.Transform.LocalScale = new Vector3(-2, 1, 1);
        // No step is needed: reading the list already shows the renderer added above.
        var c = runner.RenderList[0];
        // Pivot (0, 0) is the bottom-left, i.e. y = height from the top; mirrored, x flips to the far side.
        Assert.Equal(new Vector2(100, 100), c.Origin);
        Assert.Equal(SpriteFlip.Horizontal, c.Flip);
        // The scale stays positive, since Flip carries the sign: 2 × 0.96 = 1.92 across and 0.96
        // down.
        Assert.Equal(new Vector2(1.92f, 0.96f), c.Scale);
    }

    [Fact]
    public void WorldBySortingOrderThenCreation_ThenCanvasesInTreeOrder_InactiveSkipped()
    {
        SpriteAt("a", "Sprite/Box", Vector3.Zero, order: 5);
        SpriteAt("b", "Sprite/Box", Vector3.Zero, order: -1);
        SpriteAt("c", "Sprite/Box", Vector3.Zero, order: 5);
        SpriteAt("hidden", "Sprite/Box", Vector3.Zero).GameObject.SetActive(false);
        var parent = new GameObject("off");
        parent.SetActive(false);
        SpriteAt("child-of-off", "Sprite/Box", Vector3.Zero).Transform.SetParent(parent.Transform);
        SpriteAt("disabled", "Sprite/Box", Vector3.Zero).Enabled = false;
        SpriteAt("no-sprite", "Sprite/Missing", Vector3.Zero);

        var first = Canvas("First", "one");
        Canvas("Second", "two");
        // The label's parent is the canvas root, so this moves the whole First canvas behind
        // Second.
        first.Transform.Parent!.SetAsLastSibling(); // tree order decides, not creation
        runner.Step();

        // Of the seven renderers only a, b and c draw; the others are switched off, under an
        // inactive parent, disabled or without a sprite.
        var list = runner.RenderList.Commands.ToArray();
        Assert.Equal([DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.Text, DrawCommandKind.Text], list.Select(c => c.Kind));
        Assert.Equal(["two", "one"], list.Skip(3).Select(c => c.Text));
    }

    [Fact]
    public void RenderersOverTheInterface_DrawAfterEveryCanvas_ByTheirOwnOrder()
    {
        var over = SpriteAt("over", "Sprite/Box", Vector3.Zero, order: -50);
        over.OverInterface = true;
        over.Color = Color.Red;
        var overToo = SpriteAt("over too", "Sprite/Box", Vector3.Zero, order: -60);
        overToo.OverInterface = true;
        overToo.Color = Color.Blue;
        SpriteAt("under", "Sprite/Box", Vector3.Zero, order: 100).Color = Color.Green;
        Canvas("Window", "dialog");
        runner.Step();

        var list = runner.RenderList.Commands.ToArray();
        Assert.Equal([DrawCommandKind.Quad, DrawCommandKind.Text, DrawCommandKind.Quad, DrawCommandKind.Quad], list.Select(c => c.Kind));
        // OverInterface outweighs the sorting order: green comes first despite its 100. Among the
        // two above the canvas the lower order draws first, blue at -60 before red at -50.
        Assert.Equal([Color.Green, Color.Blue, Color.Red], list.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Color));
    }

    // Which of the equal quads is which: tell them apart by colour.
    [Fact]
    public void EqualSortingOrder_KeepsCreationOrder()
    {
        var a = SpriteAt("a", "Sprite/Box", Vector3.Zero, order: 5);
        var b = SpriteAt("b", "Sprite/Box", Vector3.Zero, order: -1);
        var c = SpriteAt("c", "Sprite/Box", Vector3.Zero, order: 5);
        a.Color = Color.Red;
        b.Color = Color.Green;
        c.Color = Color.Blue;
        // b leads with -1. The other two tie at 5, so a comes before c by creation; a sort that is
        // not stable could swap them.
        Assert.Equal([Color.Green, Color.Red, Color.Blue], runner.RenderList.Commands.ToArray().Select(x => x.Color));
    }

    /// <summary>
    /// Builds a canvas with one label and returns the label's Text; the canvas itself is the parent
    /// of its transform.
    /// </summary>
    static Text Canvas(string name, string caption)
    {
        var root = GameObject.CreateUi(name);
        root.AddComponent<Canvas>();
        var label = GameObject.CreateUi(name + " label");
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        var text = label.AddComponent<Text>();
        text.Value = caption;
        return text;
    }

    [Fact]
    public void CanvasText_PlacedByAnchorsAndAlignment_ScaledToTheWindow()
    {
        runner.SetScreenSize(540, 960);
        var text = Canvas("Canvas", "Level 1");
        var rt = text.RectTransform!;
        // The anchors span the top edge, so with a SizeDelta of 0 across, the label is as wide as
        // the canvas and its text centres on the window.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 200);
        rt.AnchoredPosition = new Vector2(0, -100);
        text.FontSize = 80;
        text.Alignment = TextAnchor.UpperCenter;
        runner.Step();

        var c = Assert.Single(runner.RenderList.Commands.ToArray());
        Assert.Equal(DrawCommandKind.Text, c.Kind);
        Assert.Equal(40f, c.FontSize); // canvas scale 0.5
        // Measured at 40, the size after scaling, since the command's position is in window
        // pixels. The position is the left edge of the text, hence half of the space left over.
        float width = ApproxTextMeasurer.Instance.Measure(Text.DefaultFont, 40, "Level 1").X;
        Assert.Equal((540 - width) / 2, c.Position.X, 3);
        Assert.Equal(50f, c.Position.Y, 3); // 100 canvas units below the top
    }

    [Fact]
    public void ScreenAndWorldConvertBothWays()
    {
        var cam = Camera.Main!;
        Assert.Equal(new Vector3(0, 0, 0), cam.ScreenToWorldPoint(new Vector3(540, 960, 0)));
        // 540 pixels right of the centre are 540 / 96 = 5.625 units, and 960 / 96 = 10. Here y =
        // 1920 is the top of the view, unlike in draw commands, whose y runs downwards.
        Assert.Equal(new Vector3(5.625f, 10f, 0), cam.ScreenToWorldPoint(new Vector3(1080, 1920, 0)));
        Assert.Equal(new Vector3(1080, 1920, 0), cam.WorldToScreenPoint(new Vector3(5.625f, 10f, 0)));
    }

    [Fact]
    public void RebuildingTheListReusesItsBuffer()
    {
        SpriteAt("a", "Sprite/Box", Vector3.Zero);
        // Read once before measuring, so the buffer is already built and the loop shows only the
        // cost of rebuilding.
        var first = runner.RenderList;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) runner.Runtime.BuildRenderList();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, runner.RenderList);
        Assert.Equal(0, allocated);
    }
}
