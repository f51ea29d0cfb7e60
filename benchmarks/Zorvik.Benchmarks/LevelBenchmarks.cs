using System.Text;
using BenchmarkDotNet.Attributes;

namespace Zorvik.Benchmarks;

/// <summary>
/// Reading a level pack into the store, and parsing its levels: a made 10,000-level pack and the
/// shipped one, read from disk the way the game reads it (its bytes, indexed by line) and the way it
/// was read before (the whole text, then one string per line), for comparison.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    const int PackLevels = 10_000;

    byte[] packBytes = [];
    string shippedPack = "";

    [GlobalSetup]
    public void Setup()
    {
        packBytes = Encoding.UTF8.GetBytes(MakePack(PackLevels));
        shippedPack = Path.Combine(FifteenBoard.RepoContent(), "Data", "Levels.puzzle");
        PipeLineBoardManager.LoadLevelsData(packBytes);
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

    [Benchmark(Description = "index a 10,000-level pack's bytes into the store")]
    public int LoadPack()
    {
        PipeLineBoardManager.LoadLevelsData(packBytes);
        return PipeLineBoardManager.LevelsData!.Length;
    }

    [Benchmark(Description = "read the shipped pack from disk into the store (bytes and line index)")]
    public int ReadShippedPack()
    {
        PipeLineBoardManager.LoadLevelsData(File.ReadAllBytes(shippedPack));
        return PipeLineBoardManager.LevelsData!.Length;
    }

    [Benchmark(Description = "before: read the shipped pack as text and split it into line strings")]
    public int ReadShippedPackAsText()
    {
        ReadOnlySpan<char> text = File.ReadAllText(shippedPack, Encoding.UTF8).AsSpan().Trim();
        var lines = new string[text.Count('\n') + 1];
        int i = 0;
        foreach (var piece in text.Split('\n')) lines[i++] = new string(text[piece]);
        return lines.Length;
    }

    [Benchmark(Description = "parse all 10,000 levels of the store")]
    public int ParseEveryLevel()
    {
        PipeLineBoardManager.LoadLevelsData(packBytes);
        int lines = 0;
        for (int level = 1; level <= PackLevels; level++)
            lines += PipeLineBoardManager.GetLevelData(level).lineCount;
        return lines;
    }

    [Benchmark(Description = "parse one 15 × 15 level")]
    public int ParseLargestLevel() => PipeLineBoardManager.GetLevelData(11).lineCount;
}
