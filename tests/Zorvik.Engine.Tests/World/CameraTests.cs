/*
 * Checks that the orthographic camera's conversions between screen and world agree with each other
 * and with where sprites are drawn. Each test starts its own headless runner with a chosen screen
 * size, then adds a camera with the default half height of 10 units. Screen points have their
 * origin at the bottom left with y up, whereas draw commands count y down from the top, so the
 * sprite test flips y before comparing.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.World;

public class CameraTests
{
    // 9:16 shows the 9.8-unit board whole; 9:19.5 is narrower than the board, which the board code shrinks.
    [Theory]
    [InlineData(1080, 1920, 5.625f)]
    [InlineData(1080, 2340, 4.6153846f)]
    [InlineData(540, 960, 5.625f)]
    public void ScreenAndWorldRoundTripOnPortraitWindows(int width, int height, float halfWidth)
    {
        using var runner = new HeadlessRunner(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0.5f, -1f, -10f);

        // Half width is half height times the aspect ratio: 10 × 1080 / 1920 = 5.625, and 10 ×
        // 1080 / 2340 = 4.615.
        Assert.Equal(halfWidth, cam.OrthographicHalfWidth, 4);
        // Screen corners are the camera's visible extent round its position.
        AssertNear(new Vector3(0.5f - halfWidth, -11f, -10f), cam.ScreenToWorldPoint(Vector3.Zero));
        // A screen z of 0 is the camera's own plane, hence world z -10. The y range is -1 ± 10.
        AssertNear(new Vector3(0.5f + halfWidth, 9f, -10f), cam.ScreenToWorldPoint(new Vector3(width, height, 0)));

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-4.9f, 4.9f, 0), new Vector3(3.3f, -7.25f, 0) })
        {
            var screen = cam.WorldToScreenPoint(world);
            AssertNear(world, cam.ScreenToWorldPoint(screen));
        }
        // z is the distance in front of the camera, so 10 lands on world z 0, where the board
        // points above lie.
        foreach (var screen in new[] { new Vector3(0, 0, 10), new Vector3(width * 0.25f, height * 0.8f, 10), new Vector3(width, 1, 10) })
            AssertNear(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)));

        // A board corner lies on screen exactly when the window is wide enough for the board.
        var corner = cam.WorldToScreenPoint(new Vector3(0.5f + 4.9f, -1f, 0));
        // The corner is 4.9 units right of the camera. At half width 5.625 it falls near pixel
        // 1010 of 1080, at 4.615 near 1113, which is off screen.
        Assert.Equal(halfWidth >= 4.9f, corner.X <= width);
    }

    [Fact]
    public void ASpriteIsDrawnWhereWorldToScreenSaysFlippedToTopDown()
    {
        using var runner = new HeadlessRunner(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 2340 });
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        var go = new GameObject("dot");
        go.Transform.Position = new Vector3(2f, 3f, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.White;

        var c = runner.RenderList.Commands[0];
        // The dot is at 540 + 2 × 117 = 774 across and 1170 + 3 × 117 = 1521 up, which is 2340 -
        // 1521 = 819 from the top.
        var expected = cam.WorldToScreenPoint(go.Transform.Position);
        Assert.Equal(expected.X, c.Position.X, 3);
        Assert.Equal(2340 - expected.Y, c.Position.Y, 3);
        Assert.Equal(117f, c.Scale.X, 3); // 2340 / 20 pixels per unit, a 1-unit white sprite
    }

    /// <summary>
    /// The limit is on the whole distance, z included, and leaves room for float rounding. It
    /// applies to world units and pixels alike.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
