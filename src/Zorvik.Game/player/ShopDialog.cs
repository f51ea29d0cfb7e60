using System.Globalization;
using MyEnum;

/// <summary>
/// The shop: two tabs of tiles, board themes ("THEME") and backgrounds ("SCENE"). One unlock button
/// takes the tab's price and unlocks the tab's next item in catalogue order, then reveals it; closing
/// the reveal equips it. Owned items are picked by a tap. A video button pays coins through the
/// coin collection, and the shop stays open. The back key closes the shop, but not during a reveal.
/// </summary>
public class ShopDialog : Dialog
{
    /// <summary>Opacity the shop's own backdrop fades to.</summary>
    public float bgAlpha = 203f / 256f;

    /// <summary>Coins that <see cref="Watchvideos"/> pays.</summary>
    public int videoCoins = 200;

    public ScrollRect theme = null!;
    public ScrollRect backGround = null!;
    public Toggle themeToggle = null!;
    public Toggle bgToggle = null!;
    public Text title = null!;

    /// <summary>The price on the unlock button.</summary>
    public Text price = null!;
    public Button actionBtn = null!;

    /// <summary>Every text that shows the balance.</summary>
    public Text[] coins = [];

    public ShopGetItem getItem = null!;

    /// <summary>The reveal's OK while it shows, else the unlock button when there is one to press.</summary>
    public override Selectable? MainButton =>
        getItem.GameObject.ActiveSelf ? getItem.button : actionBtn.GameObject.ActiveInHierarchy && actionBtn.Interactable ? actionBtn : null;

    /// <summary>The reveal covers the shop while it shows: its OK is the only control.</summary>
    public override GameObject FocusScope => getItem.GameObject.ActiveSelf ? getItem.GameObject : GameObject;
    public Image itemImage = null!;
    public Text itemText = null!;

    /// <summary>Shown while the shop is open.</summary>
    public Image windowBG = null!;

    /// <summary>The window that scales in and out.</summary>
    public Transform dialog = null!;

    /// <summary>The dimming backdrop.</summary>
    public Image bg = null!;

    /// <summary>The coins of the video button.</summary>
    public CollectGoldCoins collect = null!;

    public readonly List<ShopItem> themes = new();
    public readonly List<ShopItem> backGrounds = new();

    /// <summary>Run when the reveal closes: equips what was just bought. A no-op until the first purchase.</summary>
    public Action shopingBuf = static () => { };

    /// <summary>The current tab's price, which also names the tab: the theme price on the theme tab, else the background tab.</summary>
    public static int curPrice { get; private set; } = ShareClass.ShopThemePrice;

    /// <summary>The balance the shop shows: set when it opens and at every coin change while it is open.</summary>
    public static int curCoin { get; private set; }

    static ShopDialog() => ClassWideState.Register(() =>
    {
        curPrice = ShareClass.ShopThemePrice;
        curCoin = 0;
    });

    readonly Action onCoinChange;

    public ShopDialog() => onCoinChange = OnCoinChange;

    protected override Transform panel => dialog;

    protected override void Awake()
    {
        type = DialogType.Shop;
        TakeTiles(theme, themes);
        TakeTiles(backGround, backGrounds);
        curPrice = ShareClass.ShopThemePrice;
        themeToggle.OnValueChanged.AddListener(ShowTheme);
        bgToggle.OnValueChanged.AddListener(ShowBackGround);
        actionBtn.OnClick.AddListener(ShoppingItem);
        getItem.button.OnClick.AddListener(OnGetItemClose);
    }

    // The tiles are the children of the view's content (the first child of its first child), in catalogue order.
    void TakeTiles(ScrollRect view, List<ShopItem> tiles)
    {
        tiles.Clear();
        var content = view.Transform.GetChild(0).GetChild(0);
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<ShopItem>() is not { } tile) continue;
            tile.idx = tiles.Count;
            tile.shopDialog = this;
            tiles.Add(tile);
        }
    }

    // Open or closing: the balance follows every coin change.
    protected override void OnEnable() => ShareEvent.onCoinChange += onCoinChange;

    protected override void OnDisable() => ShareEvent.onCoinChange -= onCoinChange;

    protected override void StopAnimations()
    {
        base.StopAnimations();
        Tweens.Kill(bg);
    }

    protected override void OnDialgShow()
    {
        // coins or a blocking layer an earlier opening left behind go; a late video reward of it pays nothing here
        collect.ResetCollection();
        windowBG.Enabled = true;
        bg.Color = bg.Color.WithAlpha(0f);
        bg.TweenAlpha(bgAlpha, ShareClass.DialogDuration);

        theme.GameObject.SetActive(true);
        backGround.GameObject.SetActive(true);
        UpdateTheme();
        UpdateBackGround();
        UpdateCoin();
        ShowTheme(true);
        ShowBackGround(false);
        HideGetItem();
        themeToggle.SetIsOnWithoutNotify(true);
        bgToggle.SetIsOnWithoutNotify(false);
        actionBtn.GameObject.SetActive(true);
    }

    protected override void OnDialogHide()
    {
        windowBG.Enabled = false;
        bg.TweenAlpha(0f, ShareClass.DialogDuration);
    }

    /// <summary>The theme tab's toggle: on shows the themes at the theme price.</summary>
    public void ShowTheme(bool state)
    {
        if (state)
        {
            title.Value = Localised("Shop", nameof(GameText.ShopThemeName), GameText.ShopThemeName);
            SetPrice(ShareClass.ShopThemePrice);
            ToStart(theme);
        }
        theme.GameObject.SetActive(state);
    }

    /// <summary>The background tab's toggle: on shows the backgrounds at the background price.</summary>
    public void ShowBackGround(bool state)
    {
        if (state)
        {
            title.Value = Localised("Shop", nameof(GameText.ShopBGName), GameText.ShopBGName);
            SetPrice(ShareClass.ShopBGPrice);
            ToStart(backGround);
            ShareEvent.OnShopBGSeleteClick();
        }
        backGround.GameObject.SetActive(state);
    }

    void SetPrice(int value)
    {
        curPrice = value;
        price.Value = Number(value);
    }

    static void ToStart(ScrollRect view)
    {
        view.VerticalNormalizedPosition = 1f;
        view.HorizontalNormalizedPosition = 0f;
    }

    /// <summary>The unlock button: the tab's price for its next item, then the reveal.</summary>
    public void ShoppingItem()
    {
        if (getItem.GameObject.ActiveSelf || IsHiding) return;
        var kind = curPrice == ShareClass.ShopThemePrice ? ItemType.Theme : ItemType.BG;
        var tiles = kind == ItemType.Theme ? themes : backGrounds;
        var data = DataManager.Instance;
        if (!data.CanAdd(kind))
        {
            Prompt(nameof(GameText.ShopClearTip), GameText.ShopClearTip);
            return;
        }
        if (!data.TryBuyItem(kind, curPrice))
        {
            Prompt(nameof(GameText.NoEnoughCoinTip), GameText.NoEnoughCoinTip);
            return;
        }
        AudioManager.Instance?.PlayAudio(AudioType.GetItem, 1f);
        UpdateCoin();

        int owned = data.GetItemCount(kind);
        int index = owned - 1;
        AnalyticsManager.Shop(kind, owned);
        ShareEvent.OnShoping();

        var tile = tiles[Math.Min(index, tiles.Count - 1)];
        shopingBuf = () => tile.toggle.IsOn = true;
        ShowGetItem(tile);
    }

    void ShowGetItem(ShopItem tile)
    {
        responseESC = false;
        var (picture, name) = tile.GetItem();
        itemImage.Sprite = picture.Sprite;
        itemImage.SetNativeSize();
        itemText.Value = name.Value;
        getItem.GameObject.SetActive(true);
        getItem.ShowItem();
    }

    void OnGetItemClose()
    {
        HideGetItem();
        UpdateItem();
    }

    /// <summary>Hides the reveal; the back key may close the shop again.</summary>
    public void HideGetItem()
    {
        responseESC = true;
        getItem.GameObject.SetActive(false);
    }

    /// <summary>Equips what was just bought and refreshes the tab on show.</summary>
    public void UpdateItem()
    {
        ShopingBuf();
        if (curPrice == ShareClass.ShopThemePrice) UpdateTheme();
        else UpdateBackGround();
    }

    public void ShopingBuf() => shopingBuf();

    /// <summary>The balance into every balance text.</summary>
    public void UpdateCoin()
    {
        curCoin = DataManager.Instance.GetCoin();
        WriteCoins(curCoin);
    }

    public void UpdateTheme() => UpdateTiles(themes, ItemType.Theme);

    public void UpdateBackGround() => UpdateTiles(backGrounds, ItemType.BG);

    static void UpdateTiles(List<ShopItem> tiles, ItemType kind)
    {
        var data = DataManager.Instance;
        int count = data.GetItemCount(kind);
        int selected = data.GetCurItemIdx(kind);
        foreach (var tile in tiles) tile.UpdateItemState(count, selected);
    }

    /// <summary>The shop's direct coin grant: 200 coins at once, without a video. No button of the shop uses it (the video button pays through the coin collection).</summary>
    public void Watchvideos()
    {
        DataManager.Instance.AddCoin(videoCoins);
        UpdateCoin();
        AnalyticsManager.RewardAdsShow(RewardFormType.Shop);
    }

    void OnCoinChange()
    {
        curCoin = DataManager.Instance.GetCoin();
        // While the video's coins fly they count the balance text up themselves.
        if (!collect.isAnswered) WriteCoins(curCoin);
    }

    void WriteCoins(int balance)
    {
        var text = Number(balance);
        foreach (var label in coins) label.Value = text;
    }

    static void Prompt(string key, string fallback)
    {
        if (DialogManager.Existing is { } dialogs) dialogs.TextPrompt(Localised("Prompt", key, fallback));
    }

    static string Localised(string group, string key, string fallback) => LocalizationService.Instance.GetText(group, key, fallback);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
