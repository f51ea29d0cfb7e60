using BenchmarkDotNet.Attributes;
using MyEnum;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// The player-data and colour look-ups that run while a line is dragged (a cell redraw, a click
/// sound's setting) must not allocate; the level set-up ones are measured for reference.
/// </summary>
[MemoryDiagnoser]
public class PlayerDataBenchmarks
{
    HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        LevelStore.Load(string.Join("\n", Enumerable.Repeat("0;5;0;0;0;0,1", 3000)));
        DataManager.Instance.SetCurItem(ItemType.Theme, 2);
        // Warm the sprite cache: a redraw only ever hits it.
        SpriteManager.GetBlockSprite(BlockTheme.Default, BlockType_5.NotStraightPipe, LineColor.Cyan);
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    [Benchmark(Description = "cell redraw: piece sprite, theme and both cell colours")]
    public float CellRedraw()
    {
        var sprite = SpriteManager.GetBlockSprite(BlockTheme.Default, BlockType_5.NotStraightPipe, LineColor.Cyan);
        var normal = ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum());
        var active = ColorConfigClass.GetActiveBlockBGColor(LineColor.Cyan);
        return normal.R + active.G + (sprite is null ? 0 : 1);
    }

    [Benchmark(Description = "sound setting read")]
    public bool SoundSetting() => DataManager.Instance.GetUserSetting(SettingType.Sound);

    [Benchmark(Description = "level set-up: pack level of a number beyond the pack")]
    public int ReplayLevel() => DataManager.Instance.GetPipeLineRealLevel(12345);

    [Benchmark(Description = "level set-up: colours for 16 lines")]
    public int LineColours() => ColorConfigClass.GetRandomLineColorConfig(16).Count;
}
