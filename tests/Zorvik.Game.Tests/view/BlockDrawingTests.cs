/*
 * Draws single cells and reads back what became visible. Most tests build a centre cell with Make,
 * surround it through Grid, set its colour, then call AutoLine with the cells before and after it
 * in the line. That order matters: Grid links the rings a cell borrows from its neighbours, and
 * the colour decides the sprites and background that AutoLine is checked for. AssertPipe gathers
 * the checks for a drawn pipe, while terminals are checked inline. Two later tests load a whole
 * board to see the same links and the search node made by the game.
 */
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>The piece, turn and rings a cell shows for each layout of its neighbours in a line.</summary>
public class BlockDrawingTests : BlockTestBase
{
    /// <summary>
    /// The sprite names in the asserts spell this colour out ("Green1.png"), so changing it here
    /// means changing those strings too.
    /// </summary>
    const LineColor Colour = LineColor.Green;

    /// <summary>
    /// The expected shape of a pipe; AssertPipe turns it into the one renderer that must show and
    /// into the number in its sprite name.
    /// </summary>
    public enum Piece { Half, Full, Bent }

    /// <summary>
    /// Angles follow from the art's rest position: at 0 the bent piece joins Up and Left, and a
    /// quarter turn of 90 carries Up to Left and Left to Down, hence "Down,Left". Ring text keeps
    /// ShownRings' fixed order, so Right then Up still expects "Up,Right".
    /// </summary>
    [Theory]
    // pre, next: the six orientations, some in both orders
    [InlineData(Pos_4.Up, Pos_4.Down, 0f, Piece.Full, "Up,Down")]
    [InlineData(Pos_4.Down, Pos_4.Up, 0f, Piece.Full, "Up,Down")]
    [InlineData(Pos_4.Left, Pos_4.Right, 90f, Piece.Full, "Left,Right")]
    [InlineData(Pos_4.Up, Pos_4.Left, 0f, Piece.Bent, "Up,Left")]
    [InlineData(Pos_4.Down, Pos_4.Left, 90f, Piece.Bent, "Down,Left")]
    [InlineData(Pos_4.Up, Pos_4.Right, -90f, Piece.Bent, "Up,Right")]
    [InlineData(Pos_4.Right, Pos_4.Up, -90f, Piece.Bent, "Up,Right")]
    [InlineData(Pos_4.Down, Pos_4.Right, 180f, Piece.Bent, "Down,Right")]
    [InlineData(Pos_4.Right, Pos_4.Down, 180f, Piece.Bent, "Down,Right")]
    public void APipeBetweenTwoNeighboursShowsTheJoiningPiece(Pos_4 pre, Pos_4 next, float angle, Piece piece, string rings)
    {
        var cell = Make<Pipe>(1, 1);
        // Without this link the cell's leftRing and upRing stay null, and a line to the left or
        // above could show no ring.
        var grid = Grid(cell);
        cell.SetColor(Colour);

        cell.AutoLine(Neighbour(grid, pre), Neighbour(grid, next));

        AssertPipe(cell, angle, piece, rings);
    }

    /// <summary>
    /// Unturned, the half piece points Down. Turning by 90 points it Right, by -90 Left and by 180
    /// Up.
    /// </summary>
    [Theory]
    [InlineData(Pos_4.Up, 180f, "Up")]
    [InlineData(Pos_4.Down, 0f, "Down")]
    [InlineData(Pos_4.Left, -90f, "Left")]
    [InlineData(Pos_4.Right, 90f, "Right")]
    public void APipeAtTheHeadShowsAHalfPieceTowardsTheCellBefore(Pos_4 pre, float angle, string rings)
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(Colour);

        cell.AutoLine(Neighbour(grid, pre), null);

        AssertPipe(cell, angle, Piece.Half, rings);
    }

    /// <summary>
    /// A terminal ends a line, so its neighbour may come as either argument; asPre picks which. Up
    /// and Left are tried as the cell before, Down and Right as the cell after.
    /// </summary>
    [Theory]
    [InlineData(Pos_4.Up, 180f, "Up", true)]
    [InlineData(Pos_4.Down, 0f, "Down", false)]
    [InlineData(Pos_4.Left, -90f, "Left", true)]
    [InlineData(Pos_4.Right, 90f, "Right", false)]
    public void ATerminalShowsAHalfPieceTowardsItsOneNeighbour(Pos_4 side, float angle, string rings, bool asPre)
    {
        var cell = Make<Hole>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(Colour);
        var other = Neighbour(grid, side);

        if (asPre) cell.AutoLine(other, null);
        else cell.AutoLine(null, other);

        Assert.Equal(Turn(angle), Turn(cell.rotPoint!.LocalEulerAngles.Z), 3);
        Assert.True(Shown(cell.halfStraightPipe));
        Assert.True(cell.IsActive());
        // The terminal's own mark stays visible beside the half piece, unlike a pipe, where one
        // piece shows at a time.
        Assert.True(Shown(cell.hole));
        Assert.Equal(rings, ShownRings(cell));
        Assert.EndsWith("Green1.png", SpritePath(cell.halfStraightPipe));
        Assert.EndsWith("Green0.png", SpritePath(cell.hole));
        Assert.Equal(ColorConfigClass.GetActiveBlockBGColor(Colour), cell.blockBG!.Color);
    }

    [Fact]
    public void ATerminalGivenBothNeighboursOrNeitherChangesNothing()
    {
        var cell = Make<Hole>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(Colour);
        // Taken after SetColor, so the later comparison covers AutoLine alone.
        var before = cell.blockBG!.Color;

        // Both refused calls run on the same cell before any check, so the asserts below hold for
        // the pair of them.
        cell.AutoLine(grid[0, 1], grid[1, 2]);
        cell.AutoLine(null, null);

        Assert.False(Shown(cell.halfStraightPipe));
        Assert.Equal("", ShownRings(cell));
        Assert.Equal(0f, cell.rotPoint!.LocalEulerAngles.Z);
        Assert.Equal(before, cell.blockBG.Color);
        Assert.True(Shown(cell.hole));
    }

    /// <summary>
    /// Unlike a terminal, a pipe can't be drawn from the cell after it alone: a null first argument
    /// leaves it undrawn even though a real neighbour follows.
    /// </summary>
    [Fact]
    public void APipeWithoutACellBeforeItChangesNothing()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(Colour);

        cell.AutoLine(null, grid[1, 2]);

        Assert.False(cell.IsActive());
        Assert.Equal("", ShownRings(cell));
    }

    [Fact]
    public void AnUnrelatedCellGivesTheBentPieceWithoutRingsAndKeepsTheTurn()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        cell.SetColor(Colour);
        // Gives the cell a turn of -90 and a shown left ring, so the next call has something to
        // keep and something to clear.
        cell.AutoLine(grid[1, 0], null);
        var far = Make<Pipe>(5, 5);

        // The cell at (5, 5) shares no edge with (1, 1), so its side is None and no straight or
        // turned case matches. Even the ring towards the real upper neighbour stays hidden.
        cell.AutoLine(grid[0, 1], far);

        AssertPipe(cell, -90f, Piece.Bent, "");
    }

    [Fact]
    public void RingsAtTheLeftAndTopEdgesDoNothing()
    {
        // Made without Grid, so nothing supplies its left and upper rings. Showing or hiding those
        // sides must pass quietly over null.
        var corner = Make<Pipe>(0, 0);
        corner.SetColor(Colour);

        corner.ShowRing(Pos_4.Left, Colour);
        corner.ShowRing(Pos_4.Up, Colour);
        corner.ShowRing(Pos_4.None, Colour);
        corner.HideRing(Pos_4.Left);
        corner.HideRing(Pos_4.Up);
        corner.HideRing();

        Assert.Null(corner.leftRing);
        Assert.Null(corner.upRing);
        Assert.Equal("", ShownRings(corner));
        // The right ring belongs to the cell itself, so it works without any neighbour.
        corner.ShowRing(Pos_4.Right, Colour);
        Assert.Equal("Right", ShownRings(corner));
        Assert.EndsWith("Green4.png", SpritePath(corner.rightRing));
    }

    [Fact]
    public void ARingBetweenTwoCellsIsOneObjectSharedByBoth()
    {
        var cell = Make<Pipe>(1, 1);
        var grid = Grid(cell);
        var left = grid[1, 0];

        cell.ShowRing(Pos_4.Left, Colour);

        Assert.Same(left.rightRing, cell.leftRing);
        Assert.Equal("Right", ShownRings(left));
        // Hiding it through the left cell clears it for the centre cell as well, because both
        // fields refer to one renderer.
        left.HideRing(Pos_4.Right);
        Assert.Equal("", ShownRings(cell));
    }

    /// <summary>
    /// Seen from (1, 1), with rows counted downwards: a target in row 0 of the same column is Up.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Pos_4.None)] // itself
    [InlineData(0, 0, Pos_4.None)] // diagonal
    [InlineData(1, 3, Pos_4.None)] // two columns away
    [InlineData(0, 1, Pos_4.Up)]
    [InlineData(2, 1, Pos_4.Down)]
    [InlineData(1, 0, Pos_4.Left)]
    [InlineData(1, 2, Pos_4.Right)]
    public void TheSideOfANeighbourIsNoneUnlessTheyShareAnEdge(int row, int col, Pos_4 expected)
    {
        var self = Make<Pipe>(1, 1);
        // The first row of data needs the very same object; a second cell made at (1, 1) would
        // test equal positions instead of identity.
        var target = row == 1 && col == 1 ? self : Make<Pipe>(row, col);

        Assert.Equal(expected, Block.GetBlockPos_4(self, target));
        Assert.Equal(expected, self.GetBlockPos_4(target));
        Assert.Equal(Pos_4.None, Block.GetBlockPos_4(self, null));
        Assert.Equal(Pos_4.None, Block.GetBlockPos_4(null, target));
    }

    [Fact]
    public void AnEmptySquareDrawsNothingAndHasNoSprites()
    {
        var none = Make<None>(0, 0);
        // This grid only supplies real neighbours, so AutoLine does nothing because of the empty
        // square and not because of null arguments.
        var grid = Grid(Make<Pipe>(1, 1));

        none.AutoLine(grid[0, 1], grid[1, 0]);
        none.UpdateTheme();
        none.ShowNormalBlockBGColor();
        none.ShowActiveBlockBGColor();
        none.BlockBGFlash();
        none.Reset();

        Assert.Equal(BlockType.None, none.type);
        Assert.Empty(none.selfSprites);
        Assert.Null(none.blockBG);
        Assert.False(none.IsActive());
        Assert.Empty(none.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
    }

    [Fact]
    public void OnTheBoardEachCellLinksTheRingsOfItsLeftAndUpperNeighbours()
    {
        // Rows 1 and 2 become lines and row 0 stays empty, so (1, 0) is a terminal with an empty
        // square above the row and the board's edge to its left.
        var board = LoadBoard(RowsLevel(3, firstRow: 1));
        Block At(int r, int c) => PipeLineBoardManager.GetBlock(new MyClass.point(r, c))!;

        Assert.Same(At(1, 0).rightRing, At(1, 1).leftRing);
        Assert.Same(At(1, 1).downRing, At(2, 1).upRing);
        Assert.Null(At(1, 1).upRing); // the square above is empty
        Assert.Null(At(1, 0).leftRing);

        // The line's colour is read from the board instead of being assumed, and the terminal must
        // agree with it in both field and sprite.
        var line = board.blockLines[0];
        var terminal = (Hole)At(1, 0);
        Assert.Same(line, terminal.formBlockLine);
        Assert.Equal(line.color, terminal.curColor);
        Assert.EndsWith($"{line.color}0.png", SpritePath(terminal.hole));
    }

    [Fact]
    public void WallAndNotWallSetTheCellsSearchNode()
    {
        LoadBoard(RowsLevel(3));
        var cell = PipeLineBoardManager.GetBlock(new MyClass.point(1, 1))!;
        // The node is fetched once, so both checks see the change made on the same object that the
        // search holds for this cell.
        var node = PipeLineBoardManager.GetNode(cell)!;

        cell.Wall();
        Assert.True(node.isWall);
        cell.NotWall();
        Assert.False(node.isWall);
    }

    /// <summary>
    /// Compares the three pieces one by one with the expected shape, so a piece left over from an
    /// earlier drawing fails as surely as a missing one.
    /// </summary>
    static void AssertPipe(Pipe cell, float angle, Piece piece, string rings)
    {
        Assert.Equal(Turn(angle), Turn(cell.rotPoint!.LocalEulerAngles.Z), 3);
        Assert.Equal(piece == Piece.Half, Shown(cell.halfStraightPipe));
        Assert.Equal(piece == Piece.Full, Shown(cell.fullStraightPipe));
        Assert.Equal(piece == Piece.Bent, Shown(cell.notStraightPipe));
        Assert.Equal(rings, ShownRings(cell));
        // Empty entries are dropped because splitting "" would otherwise give one empty string,
        // which Enum.Parse rejects. A cell without rings thus skips the loop.
        foreach (var side in rings.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ring = Enum.Parse<Pos_4>(side) switch
            {
                Pos_4.Up => cell.upRing, Pos_4.Down => cell.downRing, Pos_4.Left => cell.leftRing, _ => cell.rightRing,
            };
            Assert.EndsWith("Green4.png", SpritePath(ring));
        }
        var shownPiece = piece switch { Piece.Half => cell.halfStraightPipe, Piece.Full => cell.fullStraightPipe, _ => cell.notStraightPipe };
        // The number in the sprite name is the numeric value of the BlockType_5 member, so
        // renumbering that enum breaks the link to the art.
        Assert.EndsWith($"Green{(int)(piece switch { Piece.Half => BlockType_5.HalfStraightPipe, Piece.Full => BlockType_5.FullStraightPipe, _ => BlockType_5.NotStraightPipe })}.png",
            SpritePath(shownPiece));
        Assert.Equal(ColorConfigClass.GetActiveBlockBGColor(Colour), cell.blockBG!.Color);
    }
}
