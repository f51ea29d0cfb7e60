namespace MyEnum;

/// <summary>What the board is playing: the player's climb, a passed level again, or the daily puzzle.</summary>
public enum PlayKind
{
    Ladder,
    Replay,
    Daily,
}
