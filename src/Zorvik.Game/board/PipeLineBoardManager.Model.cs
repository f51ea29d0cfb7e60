using System.Numerics;
using MyClass;

/// <summary>
/// The class-wide names the board's fields had, kept for the code and tests that use them: each
/// forwards to the model of the board in the loaded scenes (an empty model when there is none).
/// The board itself, its cells and its lines use the model they hold.
/// </summary>
public partial class PipeLineBoardManager
{
    static BoardModel<Block, BlockLine> Live => Existing?.model ?? new BoardModel<Block, BlockLine>();

    public static LevelData levelData => Live.levelData;

    public static List<List<Block>> blocks => Live.blocks;

    public static BlockLine? curEditBlockLine => Live.curEditBlockLine;

    public static point curMouseBlock { get => Live.curMouseBlock; set => Live.curMouseBlock = value; }
    public static point preMouseBlock { get => Live.preMouseBlock; set => Live.preMouseBlock = value; }
    public static point pointBuf { get => Live.pointBuf; set => Live.pointBuf = value; }

    public static AStar? aStar => Live.aStar;
    public static AStarGrid? aStarGrid => Live.aStarGrid;

    public static List<Block> pathBuf => Live.pathBuf;

    public static bool gameOperation { get => Live.gameOperation; set => Live.gameOperation = value; }

    public static float blockLength => Live.blockLength;
    public static float blockScale => Live.blockScale;
    public static Vector3 BlockScale => Live.BlockScale;
}
