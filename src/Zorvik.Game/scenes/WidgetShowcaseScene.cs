using System.Numerics;

/// <summary>
/// A developer scene (--scene widgets): one of each screen decoration as the game's screens will
/// carry them, so they can be seen and checked in the window: the logo dropping in, a light sweeping
/// over an unlock button, a "please wait" spinner, the underlined privacy link, a flickering star
/// and a sliding arrow.
/// </summary>
public static class WidgetShowcaseScene
{
    public const string Name = "WidgetShowcase";
    public const string PrivacyClickedLog = "privacy link clicked";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = GameScene.ClearColor;

        // The picture is in the world, behind the arrow; the canvas draws over both.
        var backdrop = new GameObject("BackGround").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Resources.LoadSprite("Sprite/UI/SplashBackGround");
        if (backdrop.Sprite is { } picture) backdrop.Transform.LocalScale = new Vector3(2f * GameScene.CameraHalfHeight / picture.WorldSize.Y);

        // The tutorial arrow lives in the world, where its track of four units fits beside a board cell.
        var arrow = new GameObject("Arrow");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var arrowRoot = new GameObject("ArrowTrack");
        arrowRoot.Transform.Position = new Vector3(-0.5f, -6.2f, 0f);
        arrow.Transform.SetParent(arrowRoot.Transform, worldPositionStays: false);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.Sprite = Resources.LoadSprite("Sprite/Guide/Arrow");
        arrowSprite.SortingOrder = 10;
        arrow.AddComponent<ArrowMove>().type = ArrowMove.ArrowMoveType.Line;

        var canvasObj = GameObject.CreateUi("ShowcaseCanvas");
        canvasObj.AddComponent<Canvas>();
        WidgetPlacement.MatchScreen(canvasObj);


        var logoPanel = Element(canvasObj, "LogoPanel", new Vector2(1080f, 640f), new Vector2(0.5f, 1f), new Vector2(0f, -320f));
        var logo = Element(logoPanel, "Logo", new Vector2(920f, 420f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        logo.AddComponent<Image>().Sprite = Resources.LoadSprite("Sprite/UI/SplashLogo");
        WidgetPlacement.LogoDrop(logoPanel, logo.RectTransform!);

        var unlock = Element(canvasObj, "UnlockBtn", new Vector2(620f, 170f), new Vector2(0.5f, 0.5f), new Vector2(0f, 180f));
        var face = unlock.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite("Sprite/UI/ButtonGreenWide");
        face.Type = ImageType.Sliced;
        unlock.AddComponent<Button>().TargetGraphic = face;
        var price = Element(unlock, "Price", new Vector2(600f, 150f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var priceText = Label(price, "800", 80f, Color.White);
        priceText.RaycastTarget = false;
        WidgetPlacement.LightSweep(unlock);

        var waiting = Element(canvasObj, "VideoWait", new Vector2(300f, 300f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f));
        WidgetPlacement.Spinner(waiting);

        var star = Element(canvasObj, "Sparkle", new Vector2(96f, 96f), new Vector2(0.5f, 0.5f), new Vector2(360f, -120f));
        star.AddComponent<Image>().Sprite = Resources.LoadSprite("Sprite/Effect/Star");
        star.AddComponent<WaterPoint>();

        var link = Element(canvasObj, "PrivacyLink", new Vector2(700f, 90f), new Vector2(0.5f, 0f), new Vector2(0f, 260f));
        var linkText = Label(link, "Privacy Policy", 56f, Color.FromRgba(0x2a, 0x5d, 0xb0));
        WidgetPlacement.Localised(linkText, "Setting", "Privacy");
        WidgetPlacement.Underlined(linkText, () => Log.Info(PrivacyClickedLog));
    }

    static GameObject Element(GameObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var obj = SceneBuild.UiChild(parent, name);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    static Text Label(GameObject obj, string value, float size, Color color)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        return text;
    }
}
