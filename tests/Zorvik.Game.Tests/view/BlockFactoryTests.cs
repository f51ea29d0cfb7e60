/*
 * Exercises the stock of cells that levels draw from. Init needs the cells' parent registered
 * first; the Get methods then hand out cells in order through a counter per kind, making new ones
 * when the list runs out. UpdateState starts the count again for the next level, and ClearNotUse
 * destroys what lies beyond it, so it must come after the new level has taken its cells.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>The cell stock: cells are handed out reset and hidden, reused level after level, and the ones a level leaves are destroyed.</summary>
public class BlockFactoryTests : BlockTestBase
{
    [Fact]
    public void CellsAreMadeOnlyWhenTheStockRunsOutAndHandedOutAgainFromTheFirst()
    {
        // Init looks the parent up by this key and throws when it is absent, as the last test
        // shows.
        GlobalGameObjManager.RegisterObj(ShareKey.BlockCollection, new GameObject(ShareKey.BlockCollection));
        var factory = BlockFactory.Instance;
        factory.Init();

        var first = factory.GetPipe();
        var second = factory.GetPipe();
        var hole = factory.GetHole();
        var none = factory.GetNone();
        Assert.NotSame(first, second);
        Assert.Equal(2, factory.pipes.Count);
        Assert.IsType<Hole>(hole);
        Assert.IsType<None>(none);
        Assert.All(new[] { first, second, hole, none }, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(new[] { first, second, hole, none }, b => Assert.Same(factory.blockCollection, b.Transform.Parent));

        first.formIdx = 4;
        // Rewinds the counters but keeps the cells: the next pipe is the first one again, so
        // pipeCount ends at 1 while the list still holds 2.
        factory.UpdateState();
        var again = factory.GetPipe();

        Assert.Same(first, again);
        // Set to 4 above, the index is back at -1 because a cell is reset when handed out.
        Assert.Equal(-1, again.formIdx);
        Assert.Equal(2, factory.pipes.Count);
        Assert.Equal(1, factory.pipeCount);
    }

    [Fact]
    public void ClearNotUseDestroysTheNewestCellsTheLevelDidNotTake()
    {
        GlobalGameObjManager.RegisterObj(ShareKey.BlockCollection, new GameObject(ShareKey.BlockCollection));
        var factory = BlockFactory.Instance;
        factory.Init();
        var made = Enumerable.Range(0, 4).Select(_ => factory.GetPipe()).ToList();
        factory.UpdateState();
        // Two of the four pipes are taken again, so the count stands at 2 and the cells at indexes
        // 2 and 3 are the surplus.
        factory.GetPipe();
        factory.GetPipe();

        factory.ClearNotUse();
        Step();

        Assert.Equal(made.Take(2), factory.pipes);
        Assert.False(made[2].IsAlive());
        Assert.False(made[3].IsAlive());
        Assert.Equal(2, LiveCells());
    }

    [Fact]
    public void AFiveByFiveLevelAfterASevenBySevenOneReusesTheFirstCellsAndLeavesExactlyTwentyFive()
    {
        // The 5 × 5 level leaves its top row empty, so every kind shrinks: 10 holes to 8, 39 pipes to 12, none to 5.
        var board = LoadBoard(RowsLevel(7), RowsLevel(5, firstRow: 1));
        var factory = BlockFactory.Instance;
        var pipesBefore = factory.pipes.ToList();
        var holesBefore = factory.holes.ToList();
        // Seven rows of seven give 49 cells. With two ends per row that is 14 holes and 35 pipes,
        // and no square is left empty.
        Assert.Equal(49, LiveCells());
        Assert.Empty(factory.nones);

        board.TryGotoLevel(2);
        Step();

        // Four lines of five cells have 4 × 2 = 8 ends and 4 × 3 = 12 middle cells; with the 5
        // empty squares of row 0 that makes 25.
        Assert.Equal(25, LiveCells());
        Assert.Equal(pipesBefore.Take(12), factory.pipes);
        Assert.Equal(holesBefore.Take(8), factory.holes);
        Assert.Equal(5, factory.nones.Count);
        Assert.All(pipesBefore.Skip(12), b => Assert.False(b.IsAlive()));
        // One sample of each kind: the empty top row, a line's left end and a line's middle.
        Assert.Equal(BlockType.None, PipeLineBoardManager.GetBlock(new point(0, 3))!.type);
        Assert.Equal(BlockType.Hole, PipeLineBoardManager.GetBlock(new point(1, 0))!.type);
        Assert.Equal(BlockType.Pipe, PipeLineBoardManager.GetBlock(new point(4, 2))!.type);
    }

    [Fact]
    public void InitWithoutTheCellsParentIsASceneSetUpError()
    {
        Assert.Throws<KeyNotFoundException>(() => BlockFactory.Instance.Init());
    }
}
