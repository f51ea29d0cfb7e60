/*
 * Checks the numbers that place a board on the screen and lead from a pointer back to a cell. The
 * side of a board at scale 1 is about 9.8 units, and a cell's side is that length times the board
 * scale, divided by the level's size. Positions, ring places and the pointer's cell all depend on
 * this, so the tests change level, screen or scale and compare the results again. Scenes are
 * opened through LoadBoard, and the stored level decides which board appears.
 */
using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.view;

/// <summary>The board's geometry: cell side and scale, cell positions, the board scale per screen, and the pointer at the board's edges.</summary>
public class BoardLayoutTests : BlockTestBase
{
    // Pack levels 1 and 2 are tutorial levels, drawn smaller: boards at scale 1 open on pack level 3.
    PipeLineBoardManager LoadPastTutorial(params string[] levels)
    {
        // Must be stored before the scene loads, since the opening board is chosen from it. The
        // two small fillers take up pack levels 1 and 2, so the first level passed in becomes
        // level 3.
        StoredSettings.SetInt("CurLevel", 3);
        return LoadBoard([RowsLevel(3), RowsLevel(3), .. levels]);
    }

    [Fact]
    public void ASevenBySevenBoardAtScaleOneHasCellsOfAboutOnePointFour()
    {
        var board = LoadPastTutorial(RowsLevel(7));

        Assert.Equal(Vector3.One, board.boardBGObj.LocalScale);
        // 9.799999 / 7 is about 1.4, and the cell's scale is half its side.
        Assert.Equal(1.4f, PipeLineBoardManager.blockLength, 4);
        Assert.Equal(0.7f, PipeLineBoardManager.blockScale, 4);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), Round(PipeLineBoardManager.BlockScale));
        // The first cell's centre lies half a cell inside the board's corner: -4.9 + 0.7 = -4.2.
        // Rows run downwards, so Y starts positive and falls.
        Assert.Equal(new Vector3(-4.2f, 4.2f, 0f), Round(board.points![0][0].blockPos));
        Assert.Equal(new Vector3(4.2f, -4.2f, 0f), Round(board.points[6][6].blockPos));
        // A ring sits on the edge shared by two cells, half a side from the centre: -4.2 + 0.7 =
        // -3.5.
        Assert.Equal(new Vector3(-3.5f, 4.2f, 0f), Round(board.points[0][0].ringPosRight));
        Assert.Equal(new Vector3(-4.2f, 3.5f, 0f), Round(board.points[0][0].ringPosDown));
        // This is the centre of the first cell, not the board's outer corner at (-4.9, 4.9).
        Assert.Equal(new Vector3(-4.2f, 4.2f, 0f), Round(board.GetBoardLeftUpPosition()));

        // The cells sit on their positions at the cells' scale once the opening is over.
        var last = PipeLineBoardManager.GetBlock(new point(6, 6))!;
        Assert.Equal(new Vector3(4.2f, -4.2f, 0f), Round(last.Transform.Position));
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), Round(last.Transform.LocalScale));
        Assert.True(last.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 1080 / 2340 is 0.4615, and divided by 9 / 16 = 0.5625 gives 0.8205; an extra scale of 0.8
    /// makes it 0.6564. Wider screens are held at factor 1, and a height of zero leaves the extra
    /// scale as it is.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1f, 0.8205f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1536, 2048, 1f, 1f)]
    [InlineData(1080, 1920, 0.6f, 0.6f)]
    [InlineData(1080, 2340, 0.8f, 0.6564f)]
    [InlineData(1080, 0, 0.8f, 0.8f)]
    [InlineData(0, 0, 1f, 1f)]
    public void TheBoardShrinksWithTheAspectOnlyOnScreensNarrowerThanNineBySixteen(int width, int height, float exScale, float expected)
    {
        BoardScaleControl.curScreen = new Vector2(width, height);

        var scale = BoardScaleControl.GetCurScale(exScale);

        Assert.Equal(expected, scale.X, 4);
        Assert.Equal(expected, scale.Y, 4);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void TheWidthComparisonIsZeroWhenEitherHeightIsZero()
    {
        Assert.Equal(0f, BoardScaleControl.ScreenWidthCompare(new Vector2(1080, 0), new Vector2(1080, 1920)));
        Assert.Equal(0f, BoardScaleControl.ScreenWidthCompare(new Vector2(1080, 1920), new Vector2(1080, 0)));
        // The result is the second screen's aspect minus the first's: 0.75 - 0.5625 = 0.1875,
        // positive when the second is wider.
        Assert.Equal(1536f / 2048f - 0.5625f, BoardScaleControl.ScreenWidthCompare(new Vector2(1080, 1920), new Vector2(1536, 2048)), 5);
    }

    [Fact]
    public void ASmallerBoardKeepsTheRowsOfTheBiggerOneEmpty()
    {
        var board = LoadPastTutorial(RowsLevel(9), RowsLevel(5));

        board.TryGotoLevel(4);

        Assert.Equal(5, PipeLineBoardManager.levelData.size);
        // The outer list keeps its 9 rows after the change and rows 5 to 8 are only emptied, so
        // code walking the points must go by the level's size and not by this count.
        Assert.Equal(9, board.points!.Count);
        Assert.All(board.points.Take(5), row => Assert.Equal(5, row.Count));
        Assert.All(board.points.Skip(5), row => Assert.Empty(row));
        Assert.Equal(9.799999f / 5f, PipeLineBoardManager.blockLength, 4);
    }

    [Fact]
    public void AScreenChangeRelaysTheCellsForTheNewScale()
    {
        var board = LoadPastTutorial(RowsLevel(7));
        var cell = PipeLineBoardManager.GetBlock(new point(0, 0))!;

        // The screen changes while the board is open; the steps after it give the board frames in
        // which to notice and lay its cells out again.
        Runner.SetScreenSize(1080, 2340);
        Step(2);

        // About 0.8205, which makes a cell about 1.149 wide and puts the first one at X = -4.021 +
        // 0.574, or about -3.446.
        float s = 1080f / 2340f / 0.5625f;
        Assert.Equal(s, board.boardBGObj.LocalScale.Y, 4);
        Assert.Equal(9.799999f * s / 7f, PipeLineBoardManager.blockLength, 4);
        Assert.Equal(board.points![0][0].blockPos, cell.Transform.Position);
        Assert.Equal(PipeLineBoardManager.BlockScale, cell.Transform.LocalScale);
        Assert.Equal(-(9.799999f * s / 2f) + PipeLineBoardManager.blockLength / 2f, cell.Transform.Position.X, 4);
    }

    [Fact]
    public void APointerOnTheLeftAndTopEdgesIsOnTheBoardAndOneOnTheRightOrBottomEdgeIsOff()
    {
        var board = LoadBoard(RowsLevel(5));
        var camera = Camera.Main!;
        // Pack level 1 is drawn smaller, so the edges are taken from the board's own length
        // instead of a fixed number.
        float half = board.boardLength / 2f;
        var topLeft = camera.WorldToScreenPoint(new Vector3(-half, half, 0f));
        var bottomRight = camera.WorldToScreenPoint(new Vector3(half, -half, 0f));
        // The probes sit 0.01 pixel either side of an edge, because a point exactly on it would
        // depend on rounding. Screen Y grows upwards, so subtracting from the top edge moves onto
        // the board.
        const float hair = 0.01f;

        Assert.True(board.TryGetMouseBlock(new Vector2(topLeft.X + hair, topLeft.Y - hair), out var cell));
        Assert.Equal(new point(0, 0), cell);
        // Only X is outside here, with Y 10 pixels in, so each miss tests a single edge.
        Assert.False(board.TryGetMouseBlock(new Vector2(topLeft.X - hair, topLeft.Y - 10f), out cell));
        // A miss yields (0, 0), which is also a real cell, so callers must look at the returned
        // bool before using the cell.
        Assert.Equal(point.zero, cell);
        Assert.False(board.TryGetMouseBlock(new Vector2(topLeft.X + 10f, topLeft.Y + hair), out _));
        Assert.True(board.TryGetMouseBlock(new Vector2(bottomRight.X - hair, bottomRight.Y + hair), out cell));
        Assert.Equal(new point(4, 4), cell);
        Assert.False(board.TryGetMouseBlock(new Vector2(bottomRight.X - 10f, bottomRight.Y - hair), out _));
        Assert.False(board.TryGetMouseBlock(new Vector2(bottomRight.X + hair, bottomRight.Y + 10f), out _));
    }

    [Fact]
    public void TheCellMappingFollowsAShrunkenBoard()
    {
        var board = LoadBoard(RowsLevel(5));
        // With updateBlock set, the cells move along with the points, as the position check below
        // confirms. A cell's side becomes 0.6 × 9.799999 / 5, about 1.176.
        board.SetBoardScale(new Vector3(0.6f, 0.6f, 1f), updateBlock: true, updateGuide: false);
        var camera = Camera.Main!;
        var centreOfLast = camera.WorldToScreenPoint(board.points![4][4].blockPos);

        Assert.True(board.TryGetMouseBlock(new Vector2(centreOfLast.X, centreOfLast.Y), out var cell));
        Assert.Equal(new point(4, 4), cell);
        Assert.Equal(board.points[4][4].blockPos, PipeLineBoardManager.GetBlock(cell)!.Transform.Position);
        Assert.Equal(0.6f * 9.799999f / 5f, PipeLineBoardManager.blockLength, 4);
    }

    /// <summary>
    /// Vector3 equality is exact and lengths derive from 9.799999, so values are rounded to three
    /// decimals before being compared with figures such as 4.2.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
