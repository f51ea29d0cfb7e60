using System.Text;
using BenchmarkDotNet.Attributes;

namespace Zorvik.Benchmarks;

/// <summary>Reading a 10,000-level pack into the store, and parsing its levels.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    const int PackLevels = 10_000;

    string pack = "";

    [GlobalSetup]
    public void Setup()
    {
        pack = MakePack(PackLevels);
        PipeLineBoardManager.LoadLevelsData(pack);
        PipeLineBoardManager.GetLevelData(1);
    }

    /// <summary>Boards of 5 to 15 cells a side; every row is one straight line from its left end to its right end.</summary>
    public static string MakePack(int levels)
    {
        var text = new StringBuilder();
        for (int level = 1; level <= levels; level++)
        {
            int n = 5 + (level - 1) % 11;
            text.Append(level).Append(';').Append(n).Append(";0;0;0");
            for (int row = 0; row < n; row++)
            {
                text.Append(';');
                for (int col = 0; col < n; col++)
                {
                    if (col > 0) text.Append(',');
                    text.Append(row * n + col);
                }
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    [Benchmark(Description = "load a 10,000-level pack into the store")]
    public int LoadPack()
    {
        PipeLineBoardManager.LoadLevelsData(pack);
        return PipeLineBoardManager.LevelsData!.Length;
    }

    [Benchmark(Description = "parse all 10,000 levels of the store")]
    public int ParseEveryLevel()
    {
        int lines = 0;
        for (int level = 1; level <= PackLevels; level++)
            lines += PipeLineBoardManager.GetLevelData(level).lineCount;
        return lines;
    }

    [Benchmark(Description = "parse one 15 × 15 level")]
    public int ParseLargestLevel() => PipeLineBoardManager.GetLevelData(11).lineCount;
}
