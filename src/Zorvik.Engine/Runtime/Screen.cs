namespace Zorvik.Engine;

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().ScreenWidth;
    public static int Height => EngineRuntime.Require().ScreenHeight;

    /// <summary>Raised at the start of the first frame that sees a new size.</summary>
    public static event Action? SizeChanged
    {
        add => EngineRuntime.Require().ScreenSizeChanged += value;
        remove => EngineRuntime.Require().ScreenSizeChanged -= value;
    }
}
