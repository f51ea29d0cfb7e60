using System.Globalization;
using System.Numerics;

/// <summary>
/// The top of the game screen: the levels and daily puzzle buttons at the left, the coin counter at
/// the right, in the place where the dialogs show their own balance. Hidden with the main buttons on
/// the tutorial levels.
/// </summary>
internal static class GameTopBar
{
    public const string Name = "GameTopBar";
    public const float ButtonSize = 140f;
    public const float TopY = -110f;

    public static readonly string[] Sprites = { "Sprite/UI/ButtonLevels", "Sprite/UI/ButtonDaily", "Sprite/UI/StreakBadge" };

    /// <summary>The bar and its coin counter; the buttons are answered by <paramref name="game"/>.</summary>
    public static (GameObject bar, CoinCounter counter) Build(GameObject canvas, Game game)
    {
        var bar = SceneBuild.UiChild(canvas, Name);
        var rect = bar.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        var levels = CornerButton(bar, "LevelsBtn", Sprites[0], new Vector2(100f, TopY));
        levels.OnClick.AddListener(game.OnLevelsBtnClick);
        var daily = CornerButton(bar, "DailyBtn", Sprites[1], new Vector2(100f + ButtonSize + 30f, TopY));
        daily.OnClick.AddListener(game.OnDailyBtnClick);
        DailyMarks(daily.GameObject);

        return (bar, Counter(bar));
    }

    static Button CornerButton(GameObject bar, string name, string sprite, Vector2 at)
    {
        var obj = SceneBuild.UiChild(bar, name);
        var r = obj.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(ButtonSize);
        r.AnchoredPosition = at;
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    // The dot at the top right, as on the shop button; the streak on a pill at the bottom right.
    static void DailyMarks(GameObject button)
    {
        var dot = DialogTemplate.Picture(button, "MsgPoint", GameMainButtons.DotSprite,
            new Vector2(ButtonSize / 2f - 20f, ButtonSize / 2f - 20f), new Vector2(GameMainButtons.DotSize));
        dot.GameObject.SetActive(false);
        var registor = button.AddComponent<MsgPointRegistor>();
        registor.msgType = MyEnum.MsgPointType.Daily;
        registor.obj = dot.GameObject;

        var pill = DialogTemplate.Picture(button, "Streak", Sprites[2], new Vector2(46f, -50f), new Vector2(84f, 56f));
        var number = DialogTemplate.Label(pill.GameObject, "Text", "0", 42f, UiPalette.Label, new Vector2(0f, 2f), new Vector2(80f, 54f));
        number.GameObject.AddComponent<Outline>().EffectColor = UiPalette.OrangeButtonEdge;
        pill.GameObject.SetActive(false);
        button.SetActive(false);
        var badge = button.AddComponent<DailyBadge>();
        badge.streakBadge = pill.GameObject;
        badge.streakText = number;
        button.SetActive(true);
    }

    // The same bar as the dialogs' balance, at the same place, so their coins and ours land on one spot.
    static CoinCounter Counter(GameObject bar)
    {
        var (balance, coin) = CoinCollectTemplate.CoinBar(bar);
        // Switched off while it is put together: the counter shows the balance as soon as it is on.
        var holder = balance.GameObject.Transform.Parent!.GameObject;
        holder.SetActive(false);
        var counter = holder.AddComponent<CoinCounter>();
        counter.text = balance;
        counter.coin = coin;
        counter.controlPoint = DialogTemplate.Centred(bar, "CoinControlPoint", new Vector2(-420f, 620f), Vector2.Zero).Transform;
        var items = DialogTemplate.Centred(bar, "CoinFlight", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < CoinCollectTemplate.CoinCount; i++)
            counter.items.Add(DialogTemplate.Picture(items, "Coin" + i.ToString(CultureInfo.InvariantCulture), "Sprite/UI/Coin",
                Vector2.Zero, new Vector2(96f, 96f)).Transform);
        counter.flightTime = CoinCollectTemplate.CurveMoveTime;
        counter.launchInterval = CoinCollectTemplate.TimeOffest;
        holder.SetActive(true);
        return counter;
    }
}
