/*
 * Runs the real game scene through BoardFixture to check how a board is set up, reloaded and
 * replaced by another level. Each test opens its own fixture on small level lines, acts through
 * TryGotoLevel, ReLoadLevel or pointer steps, and reads the result from the board and the static
 * state of PipeLineBoardManager. Jumps and reloads start an opening during which input is closed,
 * so a test calls WaitForInput before it draws again. Disposing the fixture resets the class-wide
 * state for the next test.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

public sealed class BoardSetupTests
{
    // 7 × 7, 5 × 5 and 6 × 6 boards, each with two lines and cells off every line.
    static readonly string Seven = Level(7, "00 01 02 03", "20 21 22 32 42");
    static readonly string Five = Level(5, "00 01 02", "10 11 12 13 14");
    /// <summary>
    /// Both lines run downwards, in columns 0 and 5.
    /// </summary>
    static readonly string Six = Level(6, "00 10 20", "05 15 25 35");

    [Fact]
    public void The_grid_grows_by_rows_only_when_a_board_is_bigger_than_the_one_before()
    {
        using var fx = new BoardFixture(Seven, Five, Six);
        Assert.Equal(7, PipeLineBoardManager.blocks.Count);

        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        Assert.Equal(7, PipeLineBoardManager.blocks.Count);
        Assert.All(PipeLineBoardManager.blocks.Take(5), row => Assert.Equal(5, row.Count));
        // Going from 7 to 5 removes no rows: the last two are only emptied.
        Assert.All(PipeLineBoardManager.blocks.Skip(5), Assert.Empty);
        Assert.Equal(25, CountTraversed());

        // The previous board had 5 rows, so one row is appended although 7 exist already.
        fx.Board.TryGotoLevel(3);
        fx.WaitForInput();
        Assert.Equal(8, PipeLineBoardManager.blocks.Count);
        Assert.All(PipeLineBoardManager.blocks.Take(6), row => Assert.Equal(6, row.Count));
        Assert.All(PipeLineBoardManager.blocks.Skip(6), Assert.Empty);
        // The traversal keeps to the 6 × 6 board and does not visit the two spare rows.
        Assert.Equal(36, CountTraversed());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Only_the_first_set_up_of_a_board_settles_the_heap_with_full_collections()
    {
        // Read before the fixture is built, since the constructor already runs the first set-up.
        int before = GC.CollectionCount(2);
        using var fx = new BoardFixture(Seven, Five, Six);
        Assert.True(GC.CollectionCount(2) - before >= 2, "the first set-up made no full collections");

        before = GC.CollectionCount(2);
        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        fx.Board.TryGotoLevel(3);
        fx.WaitForInput();
        // The bound leaves room for one full collection that the runtime may start by itself
        // during the two jumps.
        Assert.True(GC.CollectionCount(2) - before < 2, "a later set-up collected in full again");
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Counts the callbacks of a traversal, which shows how many cells the board in play covers,
    /// whatever the number of rows in the grid.
    /// </summary>
    static int CountTraversed()
    {
        int count = 0;
        PipeLineBoardManager.TraverseBlocks(_ => count++);
        return count;
    }

    [Fact]
    public void Cells_on_a_path_are_pipes_its_ends_are_terminals_of_its_line_and_the_rest_are_empty()
    {
        using var fx = new BoardFixture(Five);
        var lines = fx.Lines;
        Assert.Equal(2, lines.Count);
        var kinds = new char[5, 5];
        // A cell the traversal missed would keep the array's zero character and spoil the picture
        // compared below.
        PipeLineBoardManager.TraverseBlocks((r, c) => kinds[r, c] = fx.Cell(r, c).type switch
        {
            BlockType.Hole => 'H',
            BlockType.Pipe => 'p',
            _ => '.',
        });
        var picture = string.Join("/", Enumerable.Range(0, 5).Select(r => new string(Enumerable.Range(0, 5).Select(c => kinds[r, c]).ToArray())));
        Assert.Equal("HpH../HpppH/...../...../.....", picture);

        foreach (var line in lines)
        {
            // A terminal belongs to its line from the start and already carries its colour, before
            // anything is drawn.
            Assert.Same(line, line.curStartBlock.formBlockLine);
            Assert.Same(line, line.curEndBlock.formBlockLine);
            Assert.Equal(line.color, line.curStartBlock.curColor);
            Assert.Equal(line.color, line.curEndBlock.curColor);
            Assert.Equal(line.line.startPoint, new point(line.curStartBlock.row, line.curStartBlock.col));
        }
        // Pipe cells on a solution path have no line until the player draws through them.
        Assert.All(new[] { fx.Cell(0, 1), fx.Cell(1, 2) }, b => Assert.Null(b.formBlockLine));
        // The point count is the length of both solution paths, terminals included.
        Assert.Equal(3 + 5, fx.Board.PointCount());
    }

    // The colour pools as the game's colour table lists them, in that order.
    static readonly LineColor[] Pool3 = [LineColor.Red, LineColor.Green, LineColor.Cerulean];
    static readonly LineColor[] Pool4 = [LineColor.Red, LineColor.Green, LineColor.Cerulean, LineColor.Yellow];
    /// <summary>
    /// The pools are not all prefixes of one another: this one has Yellow third and no Cerulean, so
    /// the expected colours must start from the pool of the right size.
    /// </summary>
    static readonly LineColor[] Pool8 =
        [LineColor.Red, LineColor.Green, LineColor.Yellow, LineColor.Pink, LineColor.Purple, LineColor.Blue, LineColor.Cyan, LineColor.Write];
    static readonly LineColor[] Pool13 =
    [
        LineColor.Red, LineColor.Green, LineColor.Cerulean, LineColor.Yellow, LineColor.Pink, LineColor.Purple, LineColor.Blue,
        LineColor.Cyan, LineColor.Brown, LineColor.Crimson, LineColor.Indigo, LineColor.Orange, LineColor.DarkGreen,
    ];
    static readonly LineColor[] Pool16 =
    [
        LineColor.Red, LineColor.Yellow, LineColor.Cerulean, LineColor.DarkGreen, LineColor.Indigo, LineColor.Pink, LineColor.Cyan,
        LineColor.Green, LineColor.Crimson, LineColor.Blue, LineColor.Write, LineColor.Brown, LineColor.Chartreuse, LineColor.Purple,
        LineColor.Gray, LineColor.Orange,
    ];

    /// <summary>
    /// Pairs of line count and expected pool size, chosen around the switches. With 3, 4 or 16
    /// lines the pool is exactly as large as the count, but 8 lines already take the pool of 13 and
    /// 13 lines the pool of 16. One or two lines draw from the pool of 8.
    /// </summary>
    public static TheoryData<int, int> LineCounts => new() { { 1, 8 }, { 2, 8 }, { 3, 3 }, { 4, 4 }, { 5, 8 }, { 7, 8 }, { 8, 13 }, { 12, 13 }, { 13, 16 }, { 16, 16 } };

    [Theory]
    [MemberData(nameof(LineCounts))]
    public void Line_i_takes_colour_i_of_its_pool_shuffled_by_swapping_the_last_colour_with_each_draw(int lines, int poolSize)
    {
        // Lines of two cells, four to a row of an 8 × 8 board.
        var level = Level(8, Enumerable.Range(0, lines).Select(i => $"{i / 4}{i % 4 * 2} {i / 4}{i % 4 * 2 + 1}").ToArray());
        using var fx = new BoardFixture(level);
        var asked = new List<(int min, int max)>();
        int draw = 0;
        // Replaces the random source with a predictable one that records each range asked for. The
        // upper bound is exclusive, so the remainder by max keeps every draw within it.
        fx.Board.colorRandom = (min, max) =>
        {
            asked.Add((min, max));
            return (draw++ * 5 + 3) % max;
        };
        // The fixture coloured its lines before the source was replaced, so the level is set up
        // again to use it.
        fx.Board.TryGotoLevel(1);

        var expected = (poolSize switch { 3 => Pool3, 4 => Pool4, 8 => Pool8, 13 => Pool13, _ => Pool16 }).ToList();
        for (int j = 0; j < expected.Count - 1; j++)
        {
            // Repeats the same draws on the expected list. For the pool of 3 they are 1 and 0:
            // Red, Green, Cerulean becomes Red, Cerulean, Green and then Green, Cerulean, Red.
            int r = (j * 5 + 3) % (expected.Count - 1);
            (expected[^1], expected[r]) = (expected[r], expected[^1]);
        }
        // There is one draw fewer than there are colours, and the range stays the same throughout;
        // it leaves out the last index, so the last colour is never swapped with itself.
        Assert.Equal(Enumerable.Repeat((0, poolSize - 1), poolSize - 1), asked);
        Assert.Equal(expected.Take(lines), fx.Lines.Select(l => l.color));
        Assert.All(fx.Lines, l => Assert.Equal(l.color, l.curStartBlock.curColor));
        Assert.Equal(LineColor.Red, new BlockLine(fx.Lines[0].line, LineColor.Red, fx.Board.Model).color);
    }

    [Fact]
    public void A_reload_during_a_drag_does_nothing_and_in_wait_sets_the_same_level_up_afresh()
    {
        using var fx = new BoardFixture(Five, Six);
        var first = fx.Lines[0];
        fx.Press(0, 0);
        fx.Move(0, 1);
        // The pointer is still down here, so the board is in Edit and the drawn cell must survive
        // the call.
        fx.Board.ReLoadLevel();
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        Assert.Equal("(0,1)", Path(first));
        fx.Release();

        fx.Board.ReLoadLevel();
        // The reload closes input within the call itself, before another frame has run.
        Assert.Equal(BoardState.None, fx.Board.curBoardState);
        Assert.True(ShareClass.closeIO);
        fx.WaitForInput();
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        // The lines are built anew, so a BlockLine kept from before a reload no longer belongs to
        // the board.
        Assert.NotSame(first, fx.Lines[0]);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
        Assert.Null(fx.Cell(0, 1).formBlockLine);
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// 0 and 10000 lie directly outside the two ends of the accepted range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10000)]
    [InlineData(-3)]
    public void A_jump_outside_1_to_9999_is_refused_with_a_prompt(int level)
    {
        using var fx = new BoardFixture(Five, Six);
        fx.Board.TryGotoLevel(level);
        Assert.Equal("超出关卡范围,范围为1到9999", fx.Prompt);
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        // A refused jump changes neither the loaded level nor the stored one.
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        Assert.Equal(1, DataManager.Instance.GetPipeLineCurLevel());
    }

    [Fact]
    public void A_jump_during_a_drag_is_refused_with_a_prompt()
    {
        using var fx = new BoardFixture(Five, Six);
        // Pressing a terminal is enough to put the board into Edit; no cell has to be drawn.
        fx.Press(0, 0);
        fx.Board.TryGotoLevel(2);
        Assert.Equal("游戏正在操作无法跳转", fx.Prompt);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        // Side 5 shows that the first level is still loaded, as the second has side 6.
        Assert.Equal(5, fx.Size);
    }

    [Fact]
    public void A_jump_stores_the_level_shows_it_and_sets_up_its_pack_level()
    {
        using var fx = new BoardFixture(Five, Six);
        fx.Board.TryGotoLevel(2);
        // The stored level, the label and the board data are checked before any further frame, so
        // the jump must have changed them all during the call.
        Assert.Equal(2, DataManager.Instance.GetPipeLineCurLevel());
        Assert.Equal("Level 2", GlobalGameObjManager.GetObj(ShareKey.LevelText).GetComponent<Text>()!.Value);
        Assert.Equal(6, fx.Size);
        fx.WaitForInput();
        // Past this 2-level pack, 3 replays a pack level of 900 or more, which the store lacks: level 1.
        fx.Board.TryGotoLevel(3);
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        // The stored level stays at the number asked for, even though the board plays pack level
        // 1.
        Assert.Equal(3, DataManager.Instance.GetPipeLineCurLevel());
    }

    [Fact]
    public void The_level_jump_and_the_reload_stop_a_completion_flash_still_running()
    {
        using var fx = new BoardFixture(Five, Six);
        // A slow wave, so the flash outlasts the reload's fade.
        fx.Board.blockFlashOffestTime = 1f;
        // Completes only the first of two lines, so the level is not passed and the board stays on
        // it.
        fx.Drag((0, 0), (0, 1), (0, 2));
        var line = PipeLineBoardManager.curEditBlockLine!;
        // The handle is kept here because the line drops its own when the flash is stopped.
        var flash = line.flashCoro!;

        fx.Board.TryGotoLevel(2);
        // The jump ends the flash within the call; the reload further down is checked only after
        // its new opening.
        Assert.True(flash.IsDone);
        Assert.Null(line.flashCoro);
        fx.WaitForInput();

        fx.Drag((0, 0), (1, 0), (2, 0));
        line = PipeLineBoardManager.curEditBlockLine!;
        flash = line.flashCoro!;
        fx.Board.ReLoadLevel();
        fx.WaitForInput();
        Assert.True(flash.IsDone);
        Assert.Null(line.flashCoro);
    }

    [Fact]
    public void Grid_queries_give_none_off_the_board_and_neighbours_by_side()
    {
        using var fx = new BoardFixture(Five);
        var centre = fx.Cell(1, 1);
        Assert.Same(fx.Cell(0, 1), PipeLineBoardManager.GetBlock(centre, Pos_4.Up));
        Assert.Same(fx.Cell(2, 1), PipeLineBoardManager.GetBlock(centre, Pos_4.Down));
        Assert.Same(fx.Cell(1, 0), PipeLineBoardManager.GetBlock(centre, Pos_4.Left));
        Assert.Same(fx.Cell(1, 2), PipeLineBoardManager.GetBlock(centre, Pos_4.Right));
        Assert.Null(PipeLineBoardManager.GetBlock(centre, Pos_4.None));
        Assert.False(PipeLineBoardManager.TryGetBlock(fx.Cell(0, 0), Pos_4.Up, out _));
        Assert.False(PipeLineBoardManager.TryGetBlock(fx.Cell(4, 4), Pos_4.Right, out _));
        Assert.False(PipeLineBoardManager.TryGetBlock(5, 0, out _));
        Assert.Null(PipeLineBoardManager.GetBlock(new point(-1, 0)));
        Assert.Same(fx.Cell(2, 3), PipeLineBoardManager.GetBlock(13, 5));
        var node = PipeLineBoardManager.GetNode(fx.Cell(2, 3))!;
        Assert.Same(fx.Cell(2, 3), PipeLineBoardManager.GetBlock(node));
        // The cast picks the node overload; a null node gives a null cell.
        Assert.Null(PipeLineBoardManager.GetBlock((AStarNode?)null));
        Assert.Null(PipeLineBoardManager.GetNode(5, 5));

        // Nodes made from cells: a terminal is a wall, a pipe is not; the cell forms of the grid agree.
        Assert.True(new AStarNode(fx.Cell(0, 0)).isWall);
        Assert.False(new AStarNode(fx.Cell(0, 1)).isWall);
        var grid = PipeLineBoardManager.aStarGrid!;
        Assert.Same(node, grid.GetNode(fx.Cell(2, 3)));
        // Opening a terminal is temporary: it lasts until ResetTempOpen makes (0,2) a wall again.
        grid.TempOpenWall(fx.Cell(0, 2));
        Assert.False(grid.GetNode(0, 2)!.isWall);
        grid.ResetTempOpen();
        Assert.True(grid.GetNode(0, 2)!.isWall);
        // The route counts both its ends: (1,1), (1,2) and (1,3).
        Assert.Equal(3, PipeLineBoardManager.aStar!.FindPath(fx.Cell(1, 1), fx.Cell(1, 3)).Count);
    }
}
