/*
 * Checks the board model's grid, route search and completion logic on minimal cell and line types.
 * Model parses a level line, fills a BoardModel with one cell per square and adds one undrawn
 * PlainLine per solution line. The tests then ask that model for neighbours, routes and
 * completion, mostly comparing cells by their (row,col) text. Handing a model back in as reuse
 * lets a test follow how its grid changes from board to board.
 */
using MyClass;
using MyEnum;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>The board model alone: plain cells and lines, no engine, no scene, no class-wide state.</summary>
public sealed class BoardModelTests
{
    sealed class Cell(int row, int col, BlockType type) : IBoardCell
    {
        public int Row => row;
        public int Col => col;
        public BlockType Type => type;
        public override string ToString() => $"({row},{col})";
    }

    sealed class PlainLine : IBoardLine
    {
        public bool isComplete { get; set; }
        public List<Cell> Cells { get; } = new();
        public IReadOnlyList<IBoardCell> DrawnCells => Cells;
    }

    // Line 0 along the top row, line 1 through the middle with a bend; rows 3 and 4 are off every line.
    static readonly string Board5 = Level(5, "00 01 02 03", "10 11 21 22 23 13");

    /// <summary>
    /// previousSize is the side of the board the reused model held before; ClearGrid works out from
    /// it how many rows to append, so it must match the earlier call.
    /// </summary>
    static BoardModel<Cell, PlainLine> Model(string levelLine, int previousSize = 0, BoardModel<Cell, PlainLine>? reuse = null)
    {
        var model = reuse ?? new BoardModel<Cell, PlainLine>();
        var level = LevelStore.ParseLevelData(levelLine, 1, new List<Line>());
        model.SetLevel(level);
        model.ClearGrid(previousSize);
        var kinds = new Dictionary<(int, int), BlockType>();
        foreach (var line in level.lines)
        {
            kinds[(line.startPoint.row, line.startPoint.col)] = BlockType.Hole;
            kinds[(line.endPoint.row, line.endPoint.col)] = BlockType.Hole;
            // A path index counts cells row by row: on side 5, index 13 is row 2, column 3.
            // Squares no line names stay out of kinds and become None.
            foreach (int i in line.fullLinePath) kinds[(i / level.size, i % level.size)] = BlockType.Pipe;
        }
        for (int r = 0; r < level.size; r++)
            for (int c = 0; c < level.size; c++)
                model.Place(new Cell(r, c, kinds.GetValueOrDefault((r, c), BlockType.None)), r, c);
        // Comes after the last Place, because the walls of the search depend on the types of the
        // placed cells.
        model.UpdateSearch();
        model.lines.Clear();
        foreach (var _ in level.lines) model.lines.Add(new PlainLine());
        return model;
    }

    [Fact]
    public void Cells_and_their_neighbours_are_found_on_the_board_and_none_off_it()
    {
        var model = Model(Board5);
        var cell = model.GetBlock(new point(2, 2))!;
        Assert.Equal("(1,2) (3,2) (2,1) (2,3)",
            string.Join(" ", new[] { Pos_4.Up, Pos_4.Down, Pos_4.Left, Pos_4.Right }.Select(p => model.GetBlock(cell, p))));
        // (0,4) is the last cell of its row, so its right neighbour would be column 5.
        Assert.Null(model.GetBlock(model.GetBlock(new point(0, 4))!, Pos_4.Right));
        Assert.Null(model.GetBlock(new point(5, 0)));
        Assert.Null(model.GetBlock(new point(-1, 0)));
        Assert.Equal("(2,3)", model.GetBlock(13, 5)!.ToString());
        int visited = 0;
        model.TraverseBlocks(_ => visited++);
        Assert.Equal(25, visited);
        // A model that was never given a level answers null even for (0,0).
        Assert.Null(new BoardModel<Cell, PlainLine>().GetBlock(point.zero));
    }

    [Fact]
    public void The_grid_reuses_the_rows_of_a_bigger_board_and_grows_from_the_previous_size()
    {
        var model = Model(Level(7, "00 01"));
        Model(Level(5, "00 01"), previousSize: 7, reuse: model);
        Assert.Equal(7, model.blocks.Count);
        Assert.All(model.blocks.Skip(5), Assert.Empty);

        // Growing from 5 to 6 appends one row to the 7 already there, which makes 8; the rows past
        // the sixth stay unused.
        Model(Level(6, "00 01"), previousSize: 5, reuse: model);
        Assert.Equal(8, model.blocks.Count);
        Assert.All(model.blocks.Take(6), row => Assert.Equal(6, row.Count));
    }

    [Fact]
    public void A_route_bridges_skipped_cells_along_open_nodes_and_stops_at_the_target_it_passes()
    {
        var model = Model(Board5);
        var start = model.GetBlock(new point(1, 1))!;
        // the middle line's own pipes are open; terminals and empty squares are walls
        var route = model.FindPath(start, model.GetBlock(new point(2, 3))!, stopAt: null);
        // (1,2) lies on no line and is a wall, so the route has to go round through row 2.
        Assert.Equal("(1,1) (2,1) (2,2) (2,3)", string.Join(" ", route));

        var target = model.GetBlock(new point(1, 3))!;
        // (1,3) is the middle line's end terminal, a wall until it is opened for this search.
        model.aStarGrid!.TempOpenWall(1, 3);
        route = model.FindPath(start, target, stopAt: model.GetBlock(new point(2, 2)));
        Assert.Equal("(1,1) (2,1) (2,2)", string.Join(" ", route));
        // The route is the model's own buffer, so read it before searching again.
        Assert.Same(model.pathBuf, route);

        Assert.Empty(model.FindPath(start, model.GetBlock(new point(4, 4))!, null));
    }

    [Fact]
    public void The_board_is_complete_when_every_line_joins_and_the_paths_read_back_in_order()
    {
        var model = Model(Board5);
        Assert.False(model.IsComplete());
        model.lines[0].isComplete = true;
        model.lines[0].Cells.AddRange([model.GetBlock(new point(0, 1))!, model.GetBlock(new point(0, 2))!]);
        Assert.False(model.IsComplete());
        model.lines[1].isComplete = true;
        Assert.True(model.IsComplete());

        var paths = model.ReadPaths();
        // Cells (0,1) and (0,2) read back as indices 0 * 5 + 1 and 0 * 5 + 2.
        Assert.Equal([1, 2], paths[0].Cells);
        Assert.True(paths[0].Complete);
        Assert.Empty(paths[1].Cells);
    }
}
