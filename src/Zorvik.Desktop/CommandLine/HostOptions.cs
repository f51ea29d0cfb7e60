namespace Zorvik.Desktop;

/// <summary>Everything the command line decided, checked and ready for the window.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    public string? ContentDir { get; init; }

    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The game screen shows the developer panel (--dev), in any build.</summary>
    public bool Dev { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Local;

    public string? ScriptPath { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    public double? ExitAfter { get; init; }

    /// <summary>Put the game in the desktop's application menu or take it out, instead of running it.</summary>
    public DesktopEntryAction DesktopEntry { get; init; }

    /// <summary>A developer scene to open instead of the game (the hidden --scene option).</summary>
    public string? Scene { get; init; }
}
