using MyClass;
using MyEnum;

/// <summary>
/// The board controller of the game scene: the cells of the current level, its lines, the
/// path search and the input state machine. Cells, lines and the search reach the grid through
/// the class-wide state here, without a reference to the controller.
/// </summary>
public partial class PipeLineBoardManager : MonoSingleton<PipeLineBoardManager>
{
    static PipeLineBoardManager() => ClassWideState.Register(ResetBoardState);

    // Before the first set-up the board is an empty square, so queries and traversals find nothing.
    static readonly LevelData noLevel = new(0, 0, 0, new List<Line>());

    /// <summary>The level on the board; only the level set-up replaces it.</summary>
    public static LevelData levelData { get; private set; } = noLevel;

    /// <summary>
    /// The cells, blocks[row][col]. At least N rows; each of the first N holds exactly N cells.
    /// Rows past N are left empty by a bigger earlier board and are reused when it grows again.
    /// </summary>
    public static readonly List<List<Block>> blocks = new();

    /// <summary>The line being edited, or the one edited last; only the input state machine sets it.</summary>
    public static BlockLine? curEditBlockLine { get; private set; }

    /// <summary>The cell under the finger this frame, when it last changed, and the mapping's scratch cell.</summary>
    public static point curMouseBlock, preMouseBlock, pointBuf;

    /// <summary>The path search and its grid; made at the first level set-up and kept for the run.</summary>
    public static AStar? aStar;
    public static AStarGrid? aStarGrid;

    /// <summary>The route list that <see cref="FindPath"/> refills on every call.</summary>
    public static readonly List<Block> pathBuf = new();

    /// <summary>Master switch of the input state machine.</summary>
    public static bool gameOperation = true;

    /// <summary>State of the input state machine.</summary>
    public BoardState curBoardState { get; private set; } = BoardState.None;

    /// <summary>What the state machine runs once per frame in the current state; none in None.</summary>
    public Action? curStateAction;

    /// <summary>The level shown before the current one; only its size is used.</summary>
    public LevelData preLevelData = noLevel;

    /// <summary>One line per solution line of the level, in the level's order.</summary>
    public readonly List<BlockLine> blockLines = new();

    public Transform blockCollection = null!;
    public Text levelText = null!;
    public GameObject gameBackGround = null!;
    public MousePoint mousePoint = null!;
    public GameObject gameMainBtn = null!;

    protected override void Awake()
    {
        blockCollection = GlobalGameObjManager.GetObj(ShareKey.BlockCollection).Transform;
        levelText = Required<Text>(ShareKey.LevelText);
        gameBackGround = GlobalGameObjManager.GetObj(ShareKey.GameBG);
        mousePoint = Required<MousePoint>(ShareKey.MousePoint);
        gameMainBtn = GlobalGameObjManager.GetObj(ShareKey.GameMainBtn);
        CacheStateActions();
        curStateAction = GetStateAction(BoardState.None);
        InputRouter.SetSceneHandler(this);
        LocalizationService.Instance.LanguageChanged += ShowLevelAgain;

        UpdateBackGround();
        BlockFactory.Instance.Init();
        // The first level of a run counts as a reload: opening the app never offers the rating prompt.
        LevelInit(true);
        UpdateTheme(false);
    }

    static T Required<T>(string name) where T : Component =>
        GlobalGameObjManager.GetObj(name).GetComponent<T>()
        ?? throw new InvalidOperationException($"The scene object \"{name}\" has no {typeof(T).Name}.");

    protected override void Update()
    {
        if (!TakesInput()) return;
        EndMissedDrag();
        ApplyPendingTip();
    }

    protected override void OnDestroy()
    {
        InputRouter.ClearSceneHandler(this);
        LocalizationService.Instance.LanguageChanged -= ShowLevelAgain;
        ReleaseOpeningLock();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // A release while the window is in the background never reaches us; end the drag now
        // rather than let a mouse with no button held keep drawing when it comes back.
        if (!focused) EndDrag();
    }

    /// <summary>Test harness only: the class-wide board state of a fresh start, level store included.</summary>
    internal static void ResetBoardState()
    {
        levelData = noLevel;
        blocks.Clear();
        curEditBlockLine = null;
        curMouseBlock = point.zero;
        preMouseBlock = point.zero;
        pointBuf = point.zero;
        aStar = null;
        aStarGrid = null;
        pathBuf.Clear();
        gameOperation = true;
        lineBuf.Clear();
        LevelStore.Reset();
    }
}
