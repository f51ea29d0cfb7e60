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

    // The coins' burst around the reward (interface units), before they stream along the curve.
    const float XOffest = 170f, YOffest = 130f;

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

        var rays = DialogTemplate.Picture(root, "LightPoint", "Sprite/Effect/Rays", WindowCentre + new Vector2(0f, 370f), new Vector2(980f, 980f));
        rays.GameObject.SetActive(false);
        end.lightPoint = rays;

        var window = DialogTemplate.Window(root, WindowSize, WindowCentre);
        end.dialog = window.Transform;

        var banner = DialogTemplate.Centred(window, "Banner", new Vector2(0f, 350f), new Vector2(900f, 320f));
        foreach (var path in Banners) DialogTemplate.Picture(banner, path[(path.LastIndexOf('/') + 1)..], path, Vector2.Zero, new Vector2(900f, 320f));
        end.banner = banner.Transform;

        var rewardCoin = DialogTemplate.Picture(window, "RewardCoin", "Sprite/UI/Coin", RewardCoinAt, new Vector2(160f, 160f));
        var reward = DialogTemplate.Label(window, "RewardText", "+" + Number(CoinCollectTemplate.CoinCount), 110f, UiPalette.PanelInk,
            RewardCoinAt + new Vector2(180f, 0f), new Vector2(220f, 160f));
        reward.Alignment = TextAnchor.MiddleLeft;
        end.best = DialogTemplate.Label(window, "BestText", "", 44f, UiPalette.PanelInk, new Vector2(0f, -35f), new Vector2(700f, 60f));

        var collectBtn = DialogTemplate.WideButton(window, "CollectBtn", "Sprite/UI/ButtonGreenWide", "", new Vector2(-190f, -170f), UiPalette.GreenButtonEdge);
        DialogTemplate.Localise(DialogTemplate.Caption(collectBtn), "End", "Collect");
        var videoBtn = DialogTemplate.WideButton(window, "VideoBtn", "Sprite/UI/ButtonBlueWide", "+" + Number(CoinCollectTemplate.CoinCount * 10), new Vector2(190f, -170f), UiPalette.BlueButtonEdge);
        var videoText = videoBtn.GameObject.Transform.Find("Text")!.GameObject;
        var videoTextRect = videoText.RectTransform!;
        videoTextRect.AnchoredPosition = new Vector2(50f, 6f);
        videoTextRect.SizeDelta = new Vector2(220f, 110f);
        DialogTemplate.Picture(videoBtn.GameObject, "Icon", "Sprite/UI/IconVideo", new Vector2(-100f, 4f), new Vector2(96f, 96f));

        // Above the banner's right end, where the ribbon leaves the corner free.
        var closeObj = DialogTemplate.Centred(root, "CloseBtn", WindowCentre + new Vector2(380f, 640f), new Vector2(DialogTemplate.CloseButtonSide));
        var closeImage = closeObj.AddComponent<Image>();
        closeImage.Sprite = Resources.LoadSprite("Sprite/UI/ButtonClose");
        var closeBtn = closeObj.AddComponent<Button>();
        closeBtn.TargetGraphic = closeImage;
        closeObj.AddComponent<AFXButton>();
        end.closeBtn = closeBtn;

        // The balance, at the top right of the screen whatever its shape.
        var (balance, barCoin) = CoinCollectTemplate.CoinBar(root);
        end.coin = balance;

        // The coins leave from the reward's coin and land on the balance's coin; the curve bows out to the left.
        var collect = CoinCollectTemplate.CoinFlight(root, end, rewardCoin.Transform, barCoin, new Vector2(-420f, 620f), balance, XOffest, YOffest);
        end.collect = collect;

        collectBtn.OnClick.AddListener(collect.PlayAndNextLevel);
        end.collectBtn = collectBtn;
        videoBtn.OnClick.AddListener(collect.PlayAndWacthVideo);
        return root;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
