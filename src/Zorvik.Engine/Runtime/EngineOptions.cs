namespace Zorvik.Engine;

/// <summary>How a runtime is set up: folders, screen, version and where the log goes.</summary>
public sealed class EngineOptions
{
    /// <summary>The read-only content folder; default content/ beside the executable.</summary>
    public string? ContentDir { get; set; }

    /// <summary>The user data folder; default from <see cref="Application.ResolveDataDir"/>.</summary>
    public string? DataDir { get; set; }

    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>"1.7"-style version; default from the entry assembly.</summary>
    public string? Version { get; set; }

    /// <summary>The user's locale as the system names it ("de_DE.UTF-8"), or null when it names none; the host reads it.</summary>
    public string? SystemLocale { get; set; }

    public bool EchoLogToStderr { get; set; } = true;
    public bool LogToFile { get; set; } = true;

    /// <summary>Fsync each settings write (off in tests, where power loss is not a concern).</summary>
    public bool DurableSettings { get; set; } = true;

    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>
    /// Data-folder reads end at the first frame after they start, however long the disk takes
    /// (the headless runner's setting, so frame counts in tests do not depend on the machine).
    /// </summary>
    public bool DeterministicReads { get; set; }
}
