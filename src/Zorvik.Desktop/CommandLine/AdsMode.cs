namespace Zorvik.Desktop;

/// <summary>Which rewarded-video stand-in the desktop uses.</summary>
public enum AdsMode
{
    Local,
    None,
}
