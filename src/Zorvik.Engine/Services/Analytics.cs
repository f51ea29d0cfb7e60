namespace Zorvik.Engine;

/// <summary>The game's door to the analytics client the host installed; without one, events are dropped.</summary>
public static class Analytics
{
    static IAnalyticsClient? Client => EngineRuntime.Require().AnalyticsClient;

    public static void LogEvent(string name) => Client?.LogEvent(name);

    public static void LogEvent(string name, string key, string value) => Client?.LogEvent(name, key, value);
}
