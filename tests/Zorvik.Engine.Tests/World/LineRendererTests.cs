/*
 * Checks how a line renderer turns its list of points into one quad per segment: placement, corner
 * joins, texture tiling, point storage and sorting. The constructor writes a 64 × 32 dot sprite,
 * starts a headless runner on that content folder and adds a camera. Tests build a line with Line,
 * set its properties and read the result through Quads. World y runs up and screen y down, so
 * upward moves subtract pixels and upward turns have negative angles.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.World;

public class LineRendererTests : IDisposable
{
    // 1080 × 1920 with half height 10: 96 pixels per world unit, world origin at (540, 960).
    const float Ppu = 96f;
    readonly ContentFixture content = new();
    readonly HeadlessRunner runner;

    public LineRendererTests()
    {
        content.Png("Sprite/Guide/Dot", 64, 32);
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.Root });
        new GameObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        runner.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Points keep the order given, and with no arguments the line starts empty. Everything else
    /// stays at its default, so points count as world positions unless a test changes that.
    /// </summary>
    static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        foreach (var p in points) line.AddPosition(p);
        return line;
    }

    /// <summary>
    /// Reads the list without stepping a frame, so a change to a line shows in the very next call.
    /// The copy keeps earlier results unchanged.
    /// </summary>
    DrawCommand[] Quads() => runner.RenderList.Commands.ToArray();

    [Fact]
    public void SolidCornerIsTwoQuadsOverlappingByHalfTheWidth()
    {
        var line = Line(new(0, 0, 0), new(2, 0, 0), new(2, 2, 0));
        line.Width = 0.5f;
        line.Color = Color.Red;

        var q = Quads();
        Assert.Equal(2, q.Length);
        // First segment runs right from its start, 2 units plus a half width into the corner.
        Assert.Equal(new Vector2(540, 960), q[0].Position);
        Assert.Equal(0f, q[0].Rotation, 5);
        // 2 + 0.25 units long and 0.5 wide is 216 × 48 pixels. The white sprite is one pixel, so
        // scale equals size.
        Assert.Equal(new Vector2(2.25f * Ppu, 0.5f * Ppu), q[0].Scale);
        // The origin is the middle of the left edge, so the quad starts at the point and lies
        // evenly on both sides of the line.
        Assert.Equal(new Vector2(0, 0.5f), q[0].Origin);
        Assert.Equal(Sprite.WhiteTextureKey, q[0].TextureKey);
        Assert.Equal(Color.Red, q[0].Color);
        // The second starts a half width before the corner and goes up the screen (y down).
        Assert.Equal(540 + 2 * Ppu, q[1].Position.X, 3);
        // Half a width before the corner is world y -0.25, which is 24 pixels lower on the screen.
        // With both quads reaching past the corner, the outer side has no notch.
        Assert.Equal(960 + 0.25f * Ppu, q[1].Position.Y, 3);
        Assert.Equal(-MathF.PI / 2, q[1].Rotation, 5);
        Assert.Equal(2.25f * Ppu, q[1].Scale.X, 3);
    }

    [Fact]
    public void DottedLineTilesItsTextureContinuouslyRoundCorners()
    {
        var line = Line(new(0, 0, 0), new(1, 0, 0), new(1, 0.5f, 0));
        line.Sprite = Resources.LoadSprite("Sprite/Guide/Dot");
        line.TextureMode = LineTextureMode.Tile;
        line.Width = 0.2f; // a 64 × 32 tile at 0.2 high repeats every 0.4 units

        // With no length set, a tile keeps the texture's proportions: 0.2 × 64 / 32 = 0.4.
        Assert.Equal(0.4f, line.EffectiveTileLength, 5);
        var q = Quads();
        Assert.Equal(2, q.Length);
        // The source rectangles are wider than the 64-pixel texture, so the texture has to repeat.
        Assert.All(q, c => Assert.True(c.Wrap));
        // 1 unit is 2.5 tiles: 160 texture pixels; the next segment picks up half way through a tile.
        Assert.Equal(new Rect(0, 0, 160, 32), q[0].Source);
        // The first segment ends 2.5 tiles in, so the second starts at 0.5 × 64 = 32 and runs 0.5
        // / 0.4 = 1.25 tiles, or 80 pixels.
        Assert.Equal(new Rect(32, 0, 80, 32), q[1].Source);
        // No overlap at the corner (it would double a dot), and the dots keep their shape.
        Assert.Equal(new Vector2(540 + Ppu, 960), q[1].Position);
        Assert.Equal(q[0].Scale.X, q[0].Scale.Y, 4);
        Assert.Equal(q[1].Scale.X, q[1].Scale.Y, 4);
        // 19.2 pixels of height over 32 texture rows is a scale of 0.6. Along the line it is the
        // same: 96 pixels over 160.
        Assert.Equal(0.2f * Ppu / 32f, q[0].Scale.Y, 4);
    }

    [Fact]
    public void ExplicitTileLengthStretchesEachRepeat()
    {
        var line = Line(new(0, 0, 0), new(3, 0, 0));
        line.Sprite = Resources.LoadSprite("Sprite/Guide/Dot");
        line.TextureMode = LineTextureMode.Tile;
        line.TileLength = 1f;

        // 3 units at 1 unit per tile, times 64 pixels, is 192. The line's width plays no part once
        // the length is set.
        Assert.Equal(new Rect(0, 0, 192, 32), Quads()[0].Source); // three repeats
    }

    [Fact]
    public void LocalPointsFollowTheTransformAndWorldPointsDoNot()
    {
        var local = Line(new(0, 0, 0), new(1, 0, 0));
        local.UseWorldSpace = false;
        local.Transform.Position = new Vector3(1, 1, 0);
        local.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var world = Line(new(0, 0, 0), new(1, 0, 0));
        world.Transform.Position = new Vector3(1, 1, 0);

        var q = Quads();
        // The local start (0, 0) moves to (1, 1), and the end (1, 0) turns by 90° to land on (1,
        // 2), straight above it.
        Assert.Equal(540 + Ppu, q[0].Position.X, 3);
        Assert.Equal(960 - Ppu, q[0].Position.Y, 3);
        Assert.Equal(-MathF.PI / 2, q[0].Rotation, 4); // turned to point up
        Assert.Equal(new Vector2(540, 960), q[1].Position);
        Assert.Equal(0f, q[1].Rotation);
    }

    [Fact]
    public void PointsGrowOneAtATimeAndCanBeCleared()
    {
        var line = Line();
        Assert.Empty(Quads());
        line.AddPosition(new Vector3(1, 1, 0));
        Assert.Empty(Quads()); // one point is no segment
        for (int i = 0; i < 20; i++) line.AddPosition(new Vector3(i, 0, 0));
        Assert.Equal(21, line.PositionCount);
        // Index 0 still holds the (1, 1) point, so the last of the 20 new ones, (19, 0), is at
        // index 20.
        Assert.Equal(new Vector3(19, 0, 0), line.GetPosition(20));
        Assert.Equal(20, Quads().Length);

        line.PositionCount = 0;
        Assert.Empty(Quads());
        line.PositionCount = 2;
        Assert.Equal(Vector3.Zero, line.GetPosition(1)); // grown points start at the origin, not old values
        // With a count of 2 the valid indexes are 0 and 1. Anything else throws, and setting a
        // position never grows the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(-1, Vector3.One));
    }

    [Fact]
    public void LinesSortWithSpritesAndHideWithTheirObject()
    {
        var line = Line(new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(1, 1, 0)); // a repeated point draws nothing
        line.SortingOrder = 3;
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White;
        sprite.SortingOrder = 4;
        var below = new GameObject("b").AddComponent<SpriteRenderer>();
        below.Sprite = Sprite.White;
        below.SortingOrder = 2;

        // Only a sprite is both unrotated and exactly 96 × 96. The line's first segment is
        // unrotated too, but its extra half width at the corner makes it longer than 96.
        var keys = Quads().Select(c => c.Rotation == 0f && c.Scale == new Vector2(Ppu) ? "sprite" : "line").ToArray();
        // Orders 2, 3, 4 decide the sequence, even though the line was created first.
        Assert.Equal(["sprite", "line", "line", "sprite"], keys);

        line.GameObject.SetActive(false);
        Assert.Equal(2, Quads().Length);
    }
}
