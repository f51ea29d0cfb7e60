namespace Zorvik.Engine;

/// <summary>Where analytics events go: a name, alone or with one string parameter. Called on the main thread.</summary>
public interface IAnalyticsClient
{
    void LogEvent(string name);

    void LogEvent(string name, string key, string value);
}
