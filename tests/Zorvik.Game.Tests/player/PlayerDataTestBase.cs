using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.player;

/// <summary>A fresh engine and data folder per test, with no level pack loaded unless the test loads one.</summary>
public abstract class PlayerDataTestBase : GameTestBase
{
    protected PlayerDataTestBase(HeadlessOptions? options = null) : base(options)
    {
        LevelStore.Reset();
    }

    protected static DataManager Data => DataManager.Instance;

    /// <summary>A level store of <paramref name="count"/> lines; their text is never parsed here.</summary>
    protected static void LoadPackOf(int count) =>
        LevelStore.Load(string.Join("\n", Enumerable.Repeat("0;5;0;0;0;0,1", count)));

    public override void Dispose()
    {
        LevelStore.Reset();
        base.Dispose();
    }
}
