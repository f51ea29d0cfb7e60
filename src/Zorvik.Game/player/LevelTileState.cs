namespace MyEnum;

/// <summary>A tile of the levels screen: not reached yet, passed (it can be played again), or the player's current level.</summary>
public enum LevelTileState
{
    Locked,
    Passed,
    Current,
}
