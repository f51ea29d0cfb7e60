using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Orthographic camera looking down -z; the world's y is up on screen.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public Color BackgroundColor { get; set; } = Color.Black;

    internal override void OnAttached() => gameObject.runtime.Rendering.AddCamera(this);

    /// <summary>The first active, enabled camera (in creation order), or null.</summary>
    public static Camera? Main => EngineRuntime.Require().Rendering.MainCamera;

    /// <summary>Width over height of the screen the camera draws on.</summary>
    public float Aspect
    {
        get
        {
            var rt = EngineRuntime.Require();
            return rt.ScreenWidth / (float)rt.ScreenHeight;
        }
    }

    /// <summary>Half the visible width in world units: narrower windows see less to the sides.</summary>
    public float OrthographicHalfWidth => OrthographicSize * Aspect;

    internal float PixelsPerUnit(int screenHeight) => OrthographicSize > 0 ? screenHeight / (2f * OrthographicSize) : 1f;

    /// <summary>Screen pixels (origin bottom-left, y up, as <see cref="Input.PointerPosition"/>) to world; z is kept as a distance from the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rt = EngineRuntime.Require();
        float ppu = PixelsPerUnit(rt.ScreenHeight);
        var p = Transform.Position;
        return new Vector3(
            p.X + (screen.X - rt.ScreenWidth * 0.5f) / ppu,
            p.Y + (screen.Y - rt.ScreenHeight * 0.5f) / ppu,
            p.Z + screen.Z);
    }

    /// <summary>World to screen pixels (origin bottom-left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rt = EngineRuntime.Require();
        float ppu = PixelsPerUnit(rt.ScreenHeight);
        var p = Transform.Position;
        return new Vector3(
            rt.ScreenWidth * 0.5f + (world.X - p.X) * ppu,
            rt.ScreenHeight * 0.5f + (world.Y - p.Y) * ppu,
            world.Z - p.Z);
    }
}
