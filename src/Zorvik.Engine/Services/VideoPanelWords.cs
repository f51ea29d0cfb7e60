namespace Zorvik.Engine;

/// <summary>
/// The words a rewarded video's own screen shows, in the player's language: a phone SDK takes the
/// app's language, and the desktop stand-in takes these from the game.
/// </summary>
/// <param name="Skip">The skip button's caption.</param>
/// <param name="Earned">Shown once the video has been watched to the end.</param>
/// <param name="Countdown">While it plays, with "{0}" for the whole seconds still to watch.</param>
public sealed record VideoPanelWords(string Skip, string Earned, string Countdown)
{
    public static readonly VideoPanelWords English = new("Skip", "Reward earned!", "Reward in {0} s");

    /// <summary>The countdown's words for <paramref name="seconds"/>; a countdown without a valid "{0}" is shown as it is.</summary>
    public string CountdownFor(int seconds)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, Countdown, seconds);
        }
        catch (FormatException)
        {
            return Countdown;
        }
    }
}
