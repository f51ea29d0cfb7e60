namespace Zorvik.Engine;

/// <summary>What the tweens need to know about the objects they animate.</summary>
internal static class TweenTargets
{
    /// <summary>Engine objects die when destroyed; any other target (or none) lives as long as the tween.</summary>
    public static bool IsAlive(object? target) => target is not EngineObject engineObject || engineObject.IsAlive();

    /// <summary>Logs with the stack; the frame goes on.</summary>
    public static void ReportError(string message, Exception error) => Log.Error($"{message}: {error}");
}
