using MyEnum;

/// <summary>
/// What each tile of the levels screen shows for the player's stored progress: its state, its
/// number and its best time. Below the end of the pack the tiles before the stored level are
/// passed and the one at it is current; beyond the pack every level is passed, and the level the
/// current number replays is current, shown with the number the player has reached.
/// </summary>
public readonly struct LevelTiles
{
    readonly int stored, current, reached, maxLevel;

    public LevelTiles(int storedLevel, int maxLevel, int currentPackLevel, int reachedLevel)
    {
        stored = storedLevel;
        this.maxLevel = maxLevel;
        current = currentPackLevel;
        reached = reachedLevel;
    }

    /// <summary>The tiles of the player as the store holds them now.</summary>
    public static LevelTiles ForPlayer()
    {
        var data = DataManager.Instance;
        int stored = data.GetStoredLevelNumber();
        return new LevelTiles(stored, DataManager.maxLevel, data.GetPipeLineRealLevel(stored), data.GetReachedLevel());
    }

    /// <summary>Whether the climb has gone past the pack's last level.</summary>
    public bool BeyondPack => stored > maxLevel;

    public LevelTileState StateOf(int packLevel)
    {
        if (packLevel == current) return LevelTileState.Current;
        if (BeyondPack || packLevel < stored) return LevelTileState.Passed;
        return LevelTileState.Locked;
    }

    /// <summary>The number on the tile: the level's own, and on the current tile beyond the pack the number reached.</summary>
    public int NumberOf(int packLevel) => BeyondPack && packLevel == current ? reached : packLevel;
}
