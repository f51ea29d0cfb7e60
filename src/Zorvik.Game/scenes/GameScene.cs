using System.Numerics;

/// <summary>
/// The game scene "Game": the background picture, the board frame, the cells' parent, the pointer
/// marker with its ripple, the fireworks, the level caption at the top and the row of main buttons at the bottom,
/// the levels and daily buttons and the coin counter along the top, the dialog layer above it all, the board controller with its screen watcher, the scene's controller
/// <see cref="Game"/>, which answers the buttons, and the keys' focus on the buttons with its ring.
/// </summary>
public static class GameScene
{
    public const string Name = ShareKey.Game;
    public const float CameraHalfHeight = 10f;

    /// <summary>Seen around the background picture on screens wider than it.</summary>
    public static readonly Color ClearColor = Color.FromRgba(0x10, 0x14, 0x20);

    public const string GameCanvas = "GameCanvas";
    public const string PointerSprite = "Sprite/Cell/Pointer";
    public const string RippleSprite = "Sprite/Cell/Ripple";

    /// <summary>Registers the scene; with a developer panel mode other than none, the scene carries the developer panel.</summary>
    public static void Register(DeveloperPanelMode developerPanel = DeveloperPanelMode.None) =>
        Scenes.Register(Name, scene =>
        {
            Build(scene);
            if (developerPanel != DeveloperPanelMode.None) DeveloperPanel.Build(developerPanel);
        });

    /// <summary>
    /// Asks for the pictures the game scene shows first (the chosen background and board, the buttons,
    /// the cells' backing, the pointer), so the window reads them behind the splash.
    /// </summary>
    public static void Preload()
    {
        SpriteManager.GetCurBGSprite();
        SpriteManager.GetCurBoardSprite();
        foreach (var path in GameMainButtons.Sprites) Resources.LoadSprite(path);
        Resources.LoadSprite(GameMainButtons.DotSprite);
        foreach (var path in GameTopBar.Sprites) Resources.LoadSprite(path);
        Resources.LoadSprite(UndoButton.OffSprite);
        Resources.LoadSprite(SceneBuild.CellBackgroundSprite);
        Resources.LoadSprite(PointerSprite);
        Resources.LoadSprite(RippleSprite);
    }

    /// <summary>Builds the scene's objects; developer scenes build on it.</summary>
    internal static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = ClearColor;

        var background = SceneBuild.Registered(new GameObject(ShareKey.GameBG));
        background.AddComponent<SpriteRenderer>().SortingOrder = SceneBuild.BackgroundOrder;

        // The frame is a child of the board's background object, so scaling the board scales the frame.
        var boardBG = SceneBuild.Registered(new GameObject(ShareKey.GameBoardBG));
        var frame = SceneBuild.SpriteChild(boardBG, PipeLineBoardManager.BoardFrameName, null, SceneBuild.BoardFrameOrder);
        SceneBuild.Registered(frame.GameObject);

        SceneBuild.Registered(new GameObject(ShareKey.BlockCollection));

        var markers = new GameObject("MousePointRoot");
        var ripple = SceneBuild.SpriteChild(markers, "Ripple", RippleSprite, SceneBuild.RippleOrder);
        var pointer = SceneBuild.SpriteChild(markers, ShareKey.MousePoint, PointerSprite, SceneBuild.PointerOrder);
        SceneBuild.Registered(pointer.GameObject);
        var mousePoint = pointer.GameObject.AddComponent<MousePoint>();
        mousePoint.exT = ripple.Transform;
        // Quicker than the component's defaults: the marker must keep up with a finger.
        mousePoint.duraitionTime = 0.2f;
        mousePoint.exDuraitionTime = 0.25f;
        mousePoint.exDuraitionTime2 = 0.35f;
        pointer.Transform.LocalScale = Vector3.Zero;
        ripple.Transform.LocalScale = Vector3.Zero;

        var game = new GameObject("Game").AddComponent<Game>();
        var (canvas, topBar, counter, undo) = BuildCanvas(game);
        GameFireworks.Build();
        game.dialogs = DialogLayer.Build();

        var focus = new GameObject("KeyboardFocus").AddComponent<KeyboardFocus>();
        // every button of the game screen: the top bar's and the row at the bottom
        focus.screenButtons = canvas;
        focus.dialogs = game.dialogs;
        focus.ring = FocusRingTemplate.Build(canvas);
        focus.screenKeys = game.OnKey;
        game.dialogs.keys = focus.OnKey;

        // The screen watcher scales the board before the board sets up its first level, so that
        // level is laid out for the screen it opens on.
        // Switched off while it is put together, so the board's first set-up has the top bar and the counter.
        var boardObj = new GameObject("PipeLineBoard");
        boardObj.SetActive(false);
        var scaleControl = boardObj.AddComponent<BoardScaleControl>();
        var board = game.board = scaleControl.board = boardObj.AddComponent<PipeLineBoardManager>();
        board.gameTopBar = topBar;
        board.coinCounter = counter;
        board.buttonKeys = focus.OnKey;
        board.cellCursor = CellCursorTemplate.Build();
        undo.board = board;
        boardObj.SetActive(true);
    }

    /// <summary>The level caption's height, and how far its lower edge lies below the top of the game screen.</summary>
    public const float CaptionHeight = 170f, CaptionBottom = 340f;

    static (GameObject Canvas, GameObject TopBar, CoinCounter Counter, UndoButton Undo) BuildCanvas(Game game)
    {
        var canvasObj = SceneBuild.Registered(GameObject.CreateUi(GameCanvas));
        canvasObj.AddComponent<Canvas>().MatchWidthOrHeight = 0f;
        // Width on phone-shaped windows, height on wider ones, so the caption and the buttons always fit.
        WidgetPlacement.MatchScreen(canvasObj);

        var caption = SceneBuild.Registered(SceneBuild.UiChild(canvasObj, ShareKey.LevelText));
        var rect = caption.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, CaptionHeight);
        rect.AnchoredPosition = new Vector2(0f, -(CaptionBottom - CaptionHeight));
        var text = caption.AddComponent<Text>();
        text.FontSize = 120f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // The background's entry of the caption table colours both effects.
        caption.AddComponent<VerticalGradient>();
        caption.AddComponent<Outline>().EffectDistance = 5f;

        var (_, undo) = GameMainButtons.Build(canvasObj, game);
        var (topBar, counter) = GameTopBar.Build(canvasObj, game);
        return (canvasObj, topBar, counter, undo);
    }
}
