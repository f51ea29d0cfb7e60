using System.Reflection;

namespace Zorvik.Engine;

/// <summary>Process-wide facts and requests: version, frame rate, data folder, quit.</summary>
public static class Application
{
    /// <summary>"Major.Minor" of the entry assembly (or the version the host passed in).</summary>
    public static string Version => EngineRuntime.Require().Version;

    /// <summary>The user's locale as the system names it ("de_DE.UTF-8", "C"), or null when it names none.</summary>
    public static string? SystemLocale => EngineRuntime.Require().SystemLocale;

    /// <summary>
    /// The language of the interface texts ("ja-JP"), which the game sets with its language: a character
    /// Japanese and Chinese share is drawn in that language's forms.
    /// </summary>
    public static string TextLanguage
    {
        get => EngineRuntime.Require().TextLanguage;
        set => EngineRuntime.Require().TextLanguage = value;
    }

    /// <summary>Frames per second the host should aim for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Require().TargetFrameRate;
        set => EngineRuntime.Require().TargetFrameRate = value;
    }

    /// <summary>The user data folder (settings, log, analytics).</summary>
    public static string DataDir => EngineRuntime.Require().DataDir;

    public static bool QuitRequested => EngineRuntime.Require().QuitRequested;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => EngineRuntime.Require().QuitRequested = true;

    public static event Action? Quitting
    {
        add => EngineRuntime.Require().Quitting += value;
        remove => EngineRuntime.Require().Quitting -= value;
    }

    /// <summary>The default user data folder: the override, else $XDG_DATA_HOME/zorvik, else ~/.local/share/zorvik.</summary>
    public static string ResolveDataDir(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        return Path.Combine(DataHome(), "zorvik");
    }

    /// <summary>The user's data home: $XDG_DATA_HOME, else ~/.local/share.</summary>
    public static string DataHome() =>
        DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data home from the variable's value and the home folder; an empty or relative value is ignored, as the base directory rules ask.</summary>
    public static string DataHome(string? xdgDataHome, string home) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share");

    /// <summary>"1.7" from an assembly version 1.7.0.0.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var v = assembly?.GetName().Version;
        return v is null ? "0.0" : $"{v.Major}.{v.Minor}";
    }
}
