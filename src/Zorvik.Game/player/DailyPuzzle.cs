using MyClass;
using MyFile;

/// <summary>
/// The daily puzzle: one level a day from the daily pack ("Data/Daily.puzzle"), picked by the local
/// date. The pack is read once, in the background, when the game screen starts; a read that failed
/// is tried again at the next ask. The date comes from <see cref="today"/>, the one place the
/// wall clock is read, so tests and the records never depend on when they run.
/// </summary>
public sealed class DailyPuzzle : Singleton<DailyPuzzle>
{
    public const string PackPath = "Data/Daily.puzzle";

    /// <summary>The local date now; tests put a fixed one here.</summary>
    public Func<DateOnly> today = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The daily pack once read; none before, or when it could not be read.</summary>
    public LevelPack? pack { get; internal set; }

    AsyncPara? read;

    public DateOnly Today => today();

    /// <summary>Whether the pack is read and holds levels.</summary>
    public bool IsReady => pack is { Length: > 0 };

    /// <summary>Starts reading the pack unless it is read or being read; the handle of the read.</summary>
    public AsyncPara? Load()
    {
        if (IsReady) return read;
        if (read is { isError: true }) read = null;
        read ??= FileManager.Instance.StreamingLoadBytes(PackPath, bytes =>
        {
            pack = LevelPack.FromUtf8(bytes);
            if (pack.Length == 0) Log.Error($"DailyPackError: {PackPath} holds no levels");
        });
        return read;
    }

    /// <summary>The 1-based line of the pack that <paramref name="date"/> plays; 0 while the pack is not ready.</summary>
    public int LevelOf(DateOnly date) => IsReady ? DailyPick.Level(date, pack!.Length) : 0;

    /// <summary>
    /// The level of <paramref name="date"/>, parsed into <paramref name="lines"/>. Its record carries
    /// level number 0, so nothing that belongs to a pack level (the tutorial, the rating) comes with it.
    /// </summary>
    /// <exception cref="FormatException">The level line is malformed.</exception>
    public LevelData GetLevelData(DateOnly date, List<Line> lines)
    {
        if (!IsReady) throw new InvalidOperationException("The daily pack has not been read.");
        var data = LevelStore.GetLevelData(pack!, DailyPick.Level(date, pack!.Length), lines);
        data.level = 0;
        return data;
    }
}
