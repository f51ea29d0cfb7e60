/// <summary>Whether the game screen carries the developer panel, and whether it starts on screen.</summary>
public enum DeveloperPanelMode
{
    /// <summary>No panel at all: normal play in a release build.</summary>
    None,
    /// <summary>Built but hidden until F12: every debug build.</summary>
    Hidden,
    /// <summary>Built and on screen (F12 still hides it): the --dev option, in any build.</summary>
    Shown,
}
