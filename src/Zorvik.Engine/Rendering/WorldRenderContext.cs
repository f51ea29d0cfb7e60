using System.Numerics;

namespace Zorvik.Engine;

/// <summary>World-to-screen mapping of the main camera for one frame, and the list to draw into.</summary>
public sealed class WorldRenderContext
{
    internal WorldRenderContext(RenderList list) => List = list;

    public RenderList List { get; }
    public Camera Camera { get; private set; } = null!;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    Vector2 cameraPosition;

    internal void Setup(Camera camera, int width, int height)
    {
        Camera = camera;
        ScreenWidth = width;
        ScreenHeight = height;
        PixelsPerUnit = camera.PixelsPerUnit(height);
        var p = camera.Transform.Position;
        cameraPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>A world point in screen pixels, origin top-left, y down.</summary>
    public Vector2 ToScreen(Vector3 world) => new(
        ScreenWidth * 0.5f + (world.X - cameraPosition.X) * PixelsPerUnit,
        ScreenHeight * 0.5f - (world.Y - cameraPosition.Y) * PixelsPerUnit);

    /// <summary>A counter-clockwise world angle in degrees as a clockwise screen angle in radians.</summary>
    public static float ToScreenRotation(float worldDegrees) => -worldDegrees * (MathF.PI / 180f);
}
