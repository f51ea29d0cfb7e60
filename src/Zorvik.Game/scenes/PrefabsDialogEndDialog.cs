using System.Globalization;
using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/EndDialog": over a dark backdrop, light rays turning behind a cream
/// window with the level-end banner, the reward, a green collect button and a blue video button; a
/// close button above it that shows itself late; the balance at the top right of the screen, where
/// the ten coins of the collection fly in from the reward.
/// </summary>
internal static class PrefabsDialogEndDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.End);

    /// <summary>Coins that fly per collection: the reward is this many coins, ten times as many after a video.</summary>
    public const int CoinCount = 10;

    // The coin flight (seconds and interface units): a quick burst, then a stream of coins along the curve.
    public const float CurveMoveTime = 0.6f, LineMoveTime = 0.35f, TimeOffest = 0.08f, MoveDelay = 0.1f;
    public const float XOffest = 170f, YOffest = 130f;

    public static readonly Vector2 WindowCentre = new(0f, -20f);
    public static readonly Vector2 WindowSize = new(840f, 720f);
    static readonly Vector2 RewardCoinAt = new(-70f, 90f);

    static readonly string[] Banners = { "Sprite/UI/BannerGreat", "Sprite/UI/BannerAwesome", "Sprite/UI/BannerPerfect" };

    public static void Register() => DialogTemplate.Register(DialogType.End, Build);

    public static GameObject Build()
    {
        var root = DialogTemplate.Root("EndDialog");
        var end = root.AddComponent<EndDialog>();

        var bg = DialogLayer.Stretched(root, "BG").AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/White");
        bg.Color = UiPalette.EndBackdrop;
        end.bg = bg;

        var rays = Picture(root, "LightPoint", "Sprite/Effect/Rays", WindowCentre + new Vector2(0f, 370f), new Vector2(980f, 980f));
        rays.GameObject.SetActive(false);
        end.lightPoint = rays;

        var window = DialogTemplate.Window(root, WindowSize, WindowCentre);
        end.dialog = window.Transform;

        var banner = DialogTemplate.Centred(window, "Banner", new Vector2(0f, 350f), new Vector2(900f, 320f));
        foreach (var path in Banners) Picture(banner, path[(path.LastIndexOf('/') + 1)..], path, Vector2.Zero, new Vector2(900f, 320f));
        end.banner = banner.Transform;

        var rewardCoin = Picture(window, "RewardCoin", "Sprite/UI/Coin", RewardCoinAt, new Vector2(160f, 160f));
        var reward = DialogTemplate.Label(window, "RewardText", "+" + Number(CoinCount), 110f, UiPalette.PanelInk,
            RewardCoinAt + new Vector2(180f, 0f), new Vector2(220f, 160f));
        reward.Alignment = TextAnchor.MiddleLeft;

        var collectBtn = DialogTemplate.WideButton(window, "CollectBtn", "Sprite/UI/ButtonGreenWide", "Collect", new Vector2(-190f, -170f), UiPalette.GreenButtonEdge);
        var videoBtn = DialogTemplate.WideButton(window, "VideoBtn", "Sprite/UI/ButtonBlueWide", "+" + Number(CoinCount * 10), new Vector2(190f, -170f), UiPalette.BlueButtonEdge);
        var videoText = videoBtn.GameObject.Transform.Find("Text")!.GameObject;
        var videoTextRect = videoText.RectTransform!;
        videoTextRect.AnchoredPosition = new Vector2(50f, 6f);
        videoTextRect.SizeDelta = new Vector2(220f, 110f);
        Picture(videoBtn.GameObject, "Icon", "Sprite/UI/IconVideo", new Vector2(-100f, 4f), new Vector2(96f, 96f));

        // Above the banner's right end, where the ribbon leaves the corner free.
        var closeObj = DialogTemplate.Centred(root, "CloseBtn", WindowCentre + new Vector2(380f, 640f), new Vector2(DialogTemplate.CloseButtonSide));
        var closeImage = closeObj.AddComponent<Image>();
        closeImage.Sprite = Resources.LoadSprite("Sprite/UI/ButtonClose");
        var closeBtn = closeObj.AddComponent<Button>();
        closeBtn.TargetGraphic = closeImage;
        closeObj.AddComponent<AFXButton>();
        end.closeBtn = closeBtn;

        // The balance, at the top right of the screen whatever its shape.
        var bar = SceneBuild.UiChild(root, "CoinBar");
        var barRect = bar.RectTransform!;
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(1f, 1f);
        barRect.Pivot = new Vector2(0.5f, 0.5f);
        barRect.SizeDelta = new Vector2(340f, 100f);
        barRect.AnchoredPosition = new Vector2(-210f, -110f);
        var barBack = bar.AddComponent<Image>();
        barBack.Sprite = Resources.LoadSprite("Sprite/UI/CoinBar");
        barBack.Type = ImageType.Sliced;
        barBack.RaycastTarget = false;
        var barCoin = Picture(bar, "Coin", "Sprite/UI/Coin", new Vector2(-120f, 0f), new Vector2(110f, 110f));
        var balance = DialogTemplate.Label(bar, "CoinText", "0", 64f, UiPalette.Label, new Vector2(40f, 2f), new Vector2(220f, 100f));
        balance.GameObject.AddComponent<Outline>().EffectColor = UiPalette.CoinTextEdge;
        end.coin = balance;

        var coins = DialogLayer.Stretched(root, "CollectGoldCoins");
        var collect = coins.AddComponent<CollectGoldCoins>();
        collect.curveMoveTime = CurveMoveTime;
        collect.lineMoveTime = LineMoveTime;
        collect.timeOffest = TimeOffest;
        collect.moveDelay = MoveDelay;
        collect.xOffest = XOffest;
        collect.yOffest = YOffest;
        // The coins leave from the reward's coin and land on the balance's coin; the curve bows out to the left.
        collect.startPoint = rewardCoin.Transform;
        collect.endPoint = barCoin.Transform;
        collect.controlPoint = DialogTemplate.Centred(coins, "ControlPoint", new Vector2(-420f, 620f), Vector2.Zero).Transform;
        var items = DialogTemplate.Centred(coins, "Items", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < CoinCount; i++) collect.items.Add(Picture(items, "Coin" + Number(i), "Sprite/UI/Coin", Vector2.Zero, new Vector2(96f, 96f)).Transform);
        collect.dialog = end;
        collect.text = balance;
        end.collect = collect;

        // In front of everything, clear: while coins fly no press reaches the buttons.
        var shield = DialogLayer.Stretched(root, "IsolationLayer").AddComponent<Image>();
        shield.Sprite = Resources.LoadSprite("Sprite/UI/White");
        shield.Color = Color.FromRgba(0, 0, 0, 0);
        shield.GameObject.SetActive(false);
        collect.isolationLayer = shield.GameObject;

        collectBtn.OnClick.AddListener(collect.PlayAndNextLevel);
        videoBtn.OnClick.AddListener(collect.PlayAndWacthVideo);
        return root;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A picture that catches nothing.
    static Image Picture(GameObject parent, string name, string sprite, Vector2 centre, Vector2 size)
    {
        var image = DialogTemplate.Centred(parent, name, centre, size).AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }
}
