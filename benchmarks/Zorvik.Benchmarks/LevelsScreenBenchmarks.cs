using BenchmarkDotNet.Attributes;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// What the levels screen and a pass's records cost on the shipped pack: sorting its 9,999 levels by
/// board size (once per run, at the screen's first opening), and keeping a best time when every
/// level already has one (the whole set lives in one stored text, rewritten by a new best).
/// </summary>
[MemoryDiagnoser]
public class LevelsScreenBenchmarks
{
    HeadlessRunner? runner;
    LevelPack pack = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        pack = LevelPack.FromUtf8(File.ReadAllBytes(Path.Combine(FifteenBoard.RepoContent(), "Data", "Levels.puzzle")));
        var times = Enumerable.Range(1, 9999).ToDictionary(level => level, level => 30 + level % 500);
        StoredSettings.SetString(DataManager.BestTimesKey, BestTimes.Format(times));
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    [Benchmark(Description = "levels screen: the shipped pack sorted by board size, shaped boards marked")]
    public int Catalogue() => new LevelCatalog(pack).Sizes.Count;

    [Benchmark(Description = "pass: a new best time kept among 9,999 (parse, set, format the one text)")]
    public bool NewBest()
    {
        // Each call beats the held time of another level, so every call writes.
        next = next % 9999 + 1;
        return DataManager.Instance.TryRecordBestTime(next, 1 + next % 20);
    }

    [Benchmark(Description = "tiles: the best times read while the text is unchanged")]
    public int BestTimesRead() => DataManager.Instance.GetBestTimes().Count;
}
