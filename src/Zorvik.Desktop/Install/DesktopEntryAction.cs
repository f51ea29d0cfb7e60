namespace Zorvik.Desktop;

/// <summary>What the command line asks of the desktop menu instead of a run of the game.</summary>
public enum DesktopEntryAction
{
    None,
    Install,
    Uninstall,
}
