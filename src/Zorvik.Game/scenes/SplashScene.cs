using System.Numerics;

/// <summary>
/// The splash scene "Splash": the backdrop over the whole screen, the logo dropping in, the loading
/// bar with its label, and the message with a retry button for a level pack that could not be read
/// (hidden). The scene's <see cref="Splash"/> and <see cref="LoadScene"/> are handed what they use.
/// </summary>
public static class SplashScene
{
    public const string Name = ShareKey.Splash;

    public const string BackdropSprite = "Sprite/UI/SplashBackGround";
    public const string LogoSprite = "Sprite/UI/SplashLogo";
    public const string BarBackSprite = "Sprite/UI/LoadingBarBack";
    public const string BarFillSprite = "Sprite/UI/LoadingBarFill";

    /// <summary>Seen for the frames before the backdrop picture is on screen: its middle colour.</summary>
    public static readonly Color ClearColor = Color.FromRgba(0x33, 0x63, 0x9A);

    public static readonly Vector2 LogoSize = new(920f, 420f);

    /// <summary>The logo's centre below the screen's top edge, where its drop ends.</summary>
    public const float LogoFromTop = 640f;

    public static readonly Vector2 BarSize = new(760f, 84f);
    public static readonly Vector2 BarFillSize = new(720f, 56f);

    /// <summary>The bar's centre above the screen's bottom edge.</summary>
    public const float BarFromBottom = 400f;

    public const float LabelFontSize = 60f;
    public const float TaglineFontSize = 56f;

    public static readonly Vector2 FailPanelSize = new(960f, 620f);
    public const float FailFontSize = 44f;

    /// <summary>The message panel's centre above the bottom edge: over the bar, which is full by then, clear of the logo.</summary>
    public const float FailFromBottom = 470f;

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>Asks for the splash's pictures, so the window reads them while the boot scene shows.</summary>
    public static void Preload()
    {
        Resources.LoadSprite(BackdropSprite);
        Resources.LoadSprite(LogoSprite);
        Resources.LoadSprite(BarBackSprite);
        Resources.LoadSprite(BarFillSprite);
    }

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = ClearColor;

        var canvasObj = Canvas("SplashCanvas");
        var bg = Backdrop(canvasObj);

        var splash = canvasObj.AddComponent<Splash>();
        splash.bg = bg.RectTransform!;

        // The logo's panel hangs from the top edge, so the drop starts just above the screen.
        var logoPanel = Anchored(canvasObj, "LogoPanel", new Vector2(0.5f, 1f), new Vector2(1080f, 2f * LogoFromTop), new Vector2(0f, -LogoFromTop));
        var logo = DialogTemplate.Centred(logoPanel, "Logo", Vector2.Zero, LogoSize);
        var logoImage = logo.AddComponent<Image>();
        logoImage.Sprite = Resources.LoadSprite(LogoSprite);
        logoImage.RaycastTarget = false;
        WidgetPlacement.LogoDrop(logoPanel, logo.RectTransform!);

        var tagline = DialogTemplate.Localise(DialogTemplate.Label(canvasObj, "Tagline", "", TaglineFontSize, Color.White,
            Vector2.Zero, new Vector2(900f, 90f)), "Splash", "Tagline");
        Place(tagline.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -(LogoFromTop + LogoSize.Y / 2f + 80f)));
        tagline.Color = Color.White.WithAlpha(0.85f);

        var loader = Bar(canvasObj);
        loader.failPanel = FailPanel(canvasObj, out loader.failText, out loader.retryButton);
    }

    /// <summary>A screen canvas matched to the window's shape.</summary>
    internal static GameObject Canvas(string name)
    {
        var canvasObj = GameObject.CreateUi(name);
        canvasObj.AddComponent<Canvas>().MatchWidthOrHeight = 0f;
        WidgetPlacement.MatchScreen(canvasObj);
        return canvasObj;
    }

    /// <summary>The backdrop picture over the whole canvas; the boot scene shows it too.</summary>
    internal static GameObject Backdrop(GameObject canvas)
    {
        var bg = DialogLayer.Stretched(canvas, "BG");
        var image = bg.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(BackdropSprite);
        image.RaycastTarget = false;
        return bg;
    }

    static LoadScene Bar(GameObject canvas)
    {
        var back = Anchored(canvas, "LoadingBar", new Vector2(0.5f, 0f), BarSize, new Vector2(0f, BarFromBottom));
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = Resources.LoadSprite(BarBackSprite);
        backImage.Type = ImageType.Sliced;
        backImage.RaycastTarget = false;

        var fill = DialogTemplate.Centred(back, "Fill", Vector2.Zero, BarFillSize).AddComponent<Image>();
        fill.Sprite = Resources.LoadSprite(BarFillSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        var label = DialogTemplate.Label(back, "Text", "", LabelFontSize, Color.White,
            new Vector2(0f, BarSize.Y / 2f + 60f), new Vector2(BarSize.X, 90f));
        label.GameObject.AddComponent<Outline>().EffectDistance = 3f;

        var loader = back.AddComponent<LoadScene>();
        loader.slider = fill;
        loader.text = label;
        return loader;
    }

    /// <summary>The cream panel with the message and the retry button, over the bar; hidden.</summary>
    static GameObject FailPanel(GameObject canvas, out Text message, out Button retry)
    {
        var panel = Anchored(canvas, "LevelDataError", new Vector2(0.5f, 0f), FailPanelSize,
            new Vector2(0f, FailFromBottom));
        var image = panel.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("Sprite/UI/DialogPanel");
        image.Type = ImageType.Sliced;

        message = DialogTemplate.Label(panel, "Message", "", FailFontSize, UiPalette.PanelInk,
            new Vector2(0f, 90f), new Vector2(FailPanelSize.X - 120f, FailPanelSize.Y - 300f));
        retry = DialogTemplate.WideButton(panel, "RetryBtn", "Sprite/UI/ButtonGreenWide", "",
            new Vector2(0f, -FailPanelSize.Y / 2f + 130f), UiPalette.GreenButtonEdge);
        DialogTemplate.Localise(DialogTemplate.Caption(retry), "Splash", "Retry");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A child of fixed size whose centre is <paramref name="position"/> away from its parent's point <paramref name="anchor"/>.</summary>
    internal static GameObject Anchored(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = SceneBuild.UiChild(parent, name);
        var rect = obj.RectTransform!;
        rect.SizeDelta = size;
        Place(rect, anchor, position);
        return obj;
    }

    static void Place(RectTransform? rect, Vector2 anchor, Vector2 position)
    {
        rect!.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
    }
}
