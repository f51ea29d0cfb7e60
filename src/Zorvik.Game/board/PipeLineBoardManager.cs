using MyClass;
using MyEnum;

/// <summary>
/// The board controller of the game scene: it sets up levels on its <see cref="Model"/> (the cells,
/// the lines, the path search), runs the input state machine on the input routed to it and the pass
/// sequence. Cells and lines get the model handed when they are made.
/// </summary>
public partial class PipeLineBoardManager : MonoSingleton<PipeLineBoardManager>
{
    /// <summary>The board's data: level, cells, lines, path search, geometry. Handed to every cell and line made here.</summary>
    public BoardModel<Block, BlockLine> Model => model;

    readonly BoardModel<Block, BlockLine> model = new();

    /// <summary>State of the input state machine.</summary>
    public BoardState curBoardState { get; private set; } = BoardState.None;

    /// <summary>What the state machine runs once per frame in the current state; none in None.</summary>
    public Action? curStateAction;

    /// <summary>The level shown before the current one; only its size is used.</summary>
    public LevelData preLevelData = new(0, 0, 0, new List<Line>());

    /// <summary>One line per solution line of the level, in the level's order.</summary>
    public List<BlockLine> blockLines => model.lines;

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
        FollowPointerForCursor();
        EndMissedDrag();
        ApplyPendingTip();
    }

    protected override void OnDestroy()
    {
        InputRouter.ClearSceneHandler(this);
        LocalizationService.Instance.LanguageChanged -= ShowLevelAgain;
        ReleaseAllHolds();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // A release while the window is in the background never reaches us; end the drag now
        // rather than let a mouse with no button held keep drawing when it comes back.
        if (!focused) EndDrag();
    }
}
