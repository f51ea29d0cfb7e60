using MyClass;

/// <summary>The board controller's names for the level store, which lives in the level folder.</summary>
public partial class PipeLineBoardManager
{
    /// <summary>One level line per pack level; line i − 1 is pack level i. None until the pack is loaded.</summary>
    public static LevelPack? LevelsData => LevelStore.Levels;

    // One list for every parse, so setting up a level allocates no list; see LevelData.lines.
    static readonly List<Line> lineBuf = new();

    /// <summary>Replaces the store with the levels of a pack text, one per line feed.</summary>
    public static void LoadLevelsData(string data) => LevelStore.Load(data);

    /// <summary>Replaces the store with the levels of the pack file's bytes, which the store keeps.</summary>
    public static void LoadLevelsData(byte[] data) => LevelStore.Load(data);

    /// <summary>
    /// Whether the store holds a level the board can set up; a pack of lines none of which can be
    /// read (zero bytes, random bytes) is as unreadable as a missing one. Parses into its own list,
    /// so the level on the board keeps its lines.
    /// </summary>
    public static bool HasPlayableLevel()
    {
        var lines = new List<Line>();
        for (int level = 1; level <= LevelStore.Count; level++)
        {
            try
            {
                if (LevelDataCheck.FindFault(LevelStore.GetLevelData(level, lines)) is null) return true;
            }
            catch (Exception e) when (e is FormatException or ArithmeticException) { }
        }
        return false;
    }

    /// <summary>Parses pack level <paramref name="level"/> (1-based); a level past the end of the store becomes level 1.</summary>
    /// <exception cref="FormatException">The level line is malformed.</exception>
    public static LevelData GetLevelData(int level) => LevelStore.GetLevelData(level, lineBuf);
}
