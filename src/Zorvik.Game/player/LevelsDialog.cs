using MyEnum;

/// <summary>
/// The levels screen: the pack by board size, a page of numbered tiles for each size. Passed levels
/// are ticked and played again from here, the current level opens the board as it is, later levels
/// are locked. It opens on the page of the level on the board; the arrows, the size row and the
/// Left and Right keys change the page, a drag, the Up and Down keys (Home, End) and the wheel scroll
/// it. Its back button and the back key close it.
/// </summary>
public class LevelsDialog : Dialog
{
    public LevelGrid grid = null!;
    public Text sizeTitle = null!;
    public Text sizeDetail = null!;
    public Button backBtn = null!, prevBtn = null!, nextBtn = null!, dailyBtn = null!;

    /// <summary>One chip per board size, 3 to 15; a size the pack lacks is switched off.</summary>
    public readonly List<Button> sizeChips = new();
    public readonly List<Image> sizeChipFaces = new();

    /// <summary>The smallest board size the chips start at.</summary>
    public int firstSize = 3;

    public Sprite? chipOn, chipOff;

    /// <summary>The page's board size.</summary>
    public int size { get; private set; }

    LevelCatalog? catalog;
    LevelTiles tiles;
    readonly List<int> sizes = new();

    protected override void Awake()
    {
        type = DialogType.Levels;
        backBtn.OnClick.AddListener(Hide);
        prevBtn.OnClick.AddListener(() => TurnPage(-1));
        nextBtn.OnClick.AddListener(() => TurnPage(1));
        dailyBtn.OnClick.AddListener(OpenDaily);
        for (int i = 0; i < sizeChips.Count; i++)
        {
            int chipSize = firstSize + i;
            sizeChips[i].OnClick.AddListener(() => ShowSize(chipSize));
        }
        foreach (var tile in grid.tiles) tile.onClick = OnTileClick;
        StartSorting();
    }

    /// <summary>
    /// The pack's catalogue, made once per pack: sorting the whole pack takes longer than a frame, so it
    /// starts on a worker thread when the dialog is set up with the game screen, and an opening before
    /// it is done waits only for the rest.
    /// </summary>
    public LevelCatalog? Catalog
    {
        get
        {
            var pack = LevelStore.Levels;
            if (pack is null) return null;
            if (catalog?.Pack == pack) return catalog;
            if (sorting is { IsFaulted: false, IsCanceled: false } task && ReferenceEquals(sortingPack, pack)) catalog = task.Result;
            else catalog = new LevelCatalog(pack);
            sorting = null;
            sortingPack = null;
            return catalog;
        }
    }

    Task<LevelCatalog>? sorting;
    LevelPack? sortingPack;

    void StartSorting()
    {
        if (LevelStore.Levels is not { } pack) return;
        sortingPack = pack;
        sorting = Task.Run(() => new LevelCatalog(pack));
    }

    protected override void OnDialgShow()
    {
        tiles = LevelTiles.ForPlayer();
        sizes.Clear();
        if (Catalog is { } c) sizes.AddRange(c.Sizes);
        for (int i = 0; i < sizeChips.Count; i++) sizeChips[i].GameObject.SetActive(sizes.Contains(firstSize + i));
        // The page of the level on the board, scrolled to its tile.
        var board = PipeLineBoardManager.Instance;
        int onBoard = board is { curPlay: PlayKind.Replay } ? board.replayLevel : DataManager.Instance.GetPipeLineRealLevel(DataManager.Instance.GetStoredLevelNumber());
        int boardSize = Catalog?.SizeOf(onBoard) ?? 0;
        ShowSize(sizes.Contains(boardSize) ? boardSize : sizes.Count > 0 ? sizes[0] : firstSize);
        int row = grid.RowOf(onBoard);
        if (row >= 0) grid.ShowRow(row);
    }

    /// <summary>The page of a board size, from its top.</summary>
    public void ShowSize(int boardSize)
    {
        size = boardSize;
        var levels = Catalog?.LevelsOf(boardSize) ?? [];
        grid.SetLevels(levels, tiles, DataManager.Instance.GetBestTimes(), level => Catalog?.IsShaped(level) ?? false);
        sizeTitle.Value = LocalizationService.Instance.Format("Levels", "Size", boardSize);
        sizeDetail.Value = tiles.BeyondPack
            ? LocalizationService.Instance.Format("Levels", "Reached", DataManager.Instance.GetReachedLevel())
            : LocalizationService.Instance.Format("Levels", levels.Count == 1 ? "CountOne" : "Count", levels.Count);
        int index = sizes.IndexOf(boardSize);
        prevBtn.Interactable = index > 0;
        nextBtn.Interactable = index >= 0 && index < sizes.Count - 1;
        for (int i = 0; i < sizeChipFaces.Count; i++) sizeChipFaces[i].Sprite = firstSize + i == boardSize ? chipOn : chipOff;
    }

    /// <summary>The next (1) or previous (−1) board size, when there is one.</summary>
    public void TurnPage(int step)
    {
        int index = sizes.IndexOf(size) + step;
        if (index >= 0 && index < sizes.Count) ShowSize(sizes[index]);
    }

    /// <summary>The arrows turn the page (Left, Right) and scroll it (Up, Down, Home, End); true when the key was one of them.</summary>
    public override bool OnKey(KeyPress key)
    {
        if (key.Modifiers != KeyModifiers.None) return false;
        switch (key.Key)
        {
            case Key.Left: TurnPage(-1); return true;
            case Key.Right: TurnPage(1); return true;
            case Key.Up: grid.ScrollRows(-1); return true;
            case Key.Down: grid.ScrollRows(1); return true;
            case Key.Home: grid.ScrollTo(0f); return true;
            case Key.End: grid.ScrollTo(grid.MaxScroll); return true;
            default: return false;
        }
    }

    public override void OnWheel(float notches) => grid.OnWheel(notches);

    void OnTileClick(int level)
    {
        var board = PipeLineBoardManager.Instance;
        if (board is null) return;
        switch (tiles.StateOf(level))
        {
            case LevelTileState.Current when board.curPlay == PlayKind.Ladder:
                // The board already shows the player's level: the screen only closes.
                Hide();
                break;
            case LevelTileState.Current:
                Hide();
                board.OpenLadder();
                break;
            case LevelTileState.Passed:
                Hide();
                board.OpenReplay(level);
                break;
        }
    }

    void OpenDaily()
    {
        if (!DailyPuzzle.Instance.IsReady)
        {
            DailyPuzzle.Instance.Load();
            (manager ?? DialogManager.Existing)?.TextPrompt(LocalizationService.Instance.Text("Daily", "NotReady"));
            return;
        }
        Hide();
        PipeLineBoardManager.Instance?.OpenDaily();
    }
}
