using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.view;

/// <summary>
/// Cells made from the real templates and the shipped art, placed by hand on a small grid so a
/// cell's drawing can be checked without a board controller.
/// </summary>
public abstract class BlockTestBase : GameTestBase
{
    protected BlockTestBase() : base(new HeadlessOptions { ContentDir = RepoContent.Dir })
    {
        GameStartup.RegisterAll();
    }

    /// <summary>
    /// A level line whose solution lines are the board's rows from <paramref name="firstRow"/> down,
    /// each run from its left to its right end; the rows above stay empty squares.
    /// </summary>
    protected static string RowsLevel(int size, int firstRow = 0)
    {
        var fields = new List<string> { "0", size.ToString(), "0", "0", "0" };
        for (int r = firstRow; r < size; r++)
            fields.Add(string.Join(",", Enumerable.Range(r * size, size)));
        return string.Join(";", fields);
    }

    /// <summary>Loads the levels into the store, opens the game scene on pack level 1 and lets its opening run out.</summary>
    protected PipeLineBoardManager LoadBoard(params string[] levels) => LoadBoard(true, levels);

    protected PipeLineBoardManager LoadBoard(bool waitForOpening, params string[] levels)
    {
        PipeLineBoardManager.LoadLevelsData(string.Join("\n", levels));
        Scenes.Load(GameScene.Name);
        Step();
        var board = GameObject.FindAnyObjectByType<PipeLineBoardManager>()!;
        Assert.NotNull(board);
        if (waitForOpening) FinishOpening(board);
        return board;
    }

    protected void FinishOpening(PipeLineBoardManager board) =>
        Assert.True(Runner.StepUntil(() => board.curBoardState == BoardState.Wait, 300), "the opening never ended");

    /// <summary>The cells under the cells' parent that are not being destroyed.</summary>
    protected static int LiveCells() =>
        GlobalGameObjManager.GetObj(ShareKey.BlockCollection).GetComponentsInChildren<Block>(includeInactive: true).Length;

    protected static T Make<T>(int row, int col) where T : Block
    {
        string path = typeof(T) == typeof(Hole) ? ShareKey.HolePath : typeof(T) == typeof(None) ? ShareKey.NonePath : ShareKey.PipePath;
        var cell = Resources.Instantiate(path)!.GetComponent<T>()!;
        cell.row = row;
        cell.col = col;
        cell.Transform.Position = new Vector3(col * 2f, -row * 2f, 0f);
        return cell;
    }

    /// <summary>A 3 × 3 grid of pipes with <paramref name="centre"/> in the middle, every cell linked to its left and upper neighbours' rings.</summary>
    protected static Block[,] Grid(Block centre)
    {
        var grid = new Block[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                grid[r, c] = r == 1 && c == 1 ? centre : Make<Pipe>(r, c);
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                if (c > 0) grid[r, c].leftRing = grid[r, c - 1].rightRing;
                if (r > 0) grid[r, c].upRing = grid[r - 1, c].downRing;
            }
        return grid;
    }

    protected static Block Neighbour(Block[,] grid, Pos_4 side) => side switch
    {
        Pos_4.Up => grid[0, 1],
        Pos_4.Down => grid[2, 1],
        Pos_4.Left => grid[1, 0],
        Pos_4.Right => grid[1, 2],
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    /// <summary>The sides whose ring shows, in Up, Down, Left, Right order, as text ("Up,Left").</summary>
    protected static string ShownRings(Block cell)
    {
        var shown = new List<string>();
        foreach (var (side, ring) in new[] { (Pos_4.Up, cell.upRing), (Pos_4.Down, cell.downRing), (Pos_4.Left, cell.leftRing), (Pos_4.Right, cell.rightRing) })
            if (ring is not null && ring.GameObject.ActiveSelf) shown.Add(side.ToString());
        return string.Join(",", shown);
    }

    protected static bool Shown(SpriteRenderer? sprite) => sprite is not null && sprite.GameObject.ActiveSelf;

    /// <summary>An angle in degrees brought into [0, 360), so −90 and 270 compare equal.</summary>
    protected static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Colours equal to within a tween's rounding.</summary>
    protected static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    protected static string SpritePath(SpriteRenderer? sprite) => sprite?.Sprite?.TextureKey ?? "(none)";
}
