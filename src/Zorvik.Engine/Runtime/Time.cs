namespace Zorvik.Engine;

/// <summary>Frame time of the running engine.</summary>
public static class Time
{
    /// <summary>Seconds the current frame advanced the clock.</summary>
    public static float DeltaTime => EngineRuntime.Require().Clock.DeltaTime;

    /// <summary>Seconds of frame time since the engine started.</summary>
    public static float SinceStart => (float)EngineRuntime.Require().Clock.SinceStart;

    /// <summary>The same clock in double precision, for long runs.</summary>
    public static double SinceStartPrecise => EngineRuntime.Require().Clock.SinceStart;

    /// <summary>Number of ticks so far; the first frame is 1.</summary>
    public static long FrameCount => EngineRuntime.Require().Clock.FrameCount;

    public static int TargetFrameRate
    {
        get => Application.TargetFrameRate;
        set => Application.TargetFrameRate = value;
    }
}
