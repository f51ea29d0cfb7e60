using MyEnum;

/// <summary>
/// Shows and hides the notification dots that invite the player to spend coins: one on the shop
/// button, one on the shop's backgrounds tab. They appear when the player can afford a background
/// and owns at most two items; the backgrounds dot is retired for good once it has done its job.
/// </summary>
public class MsgPointManager : Singleton<MsgPointManager>
{
    /// <summary>Stored as 1 once the backgrounds dot has done its job; absent before.</summary>
    public const string BGMsgIsShowedKey = "BGMsgIsShowed";

    /// <summary>Above this many themes and backgrounds owned, the dots no longer invite.</summary>
    const int MaxOwnedForDots = 2;

    public readonly Dictionary<MsgPointType, GameObject> msgCenter = new();

    // Made once, so a second Init replaces its receivers instead of adding them twice.
    readonly Action shopDotOnCoinAdd, bgDotOnCoinAdd, onShoping, onShopBGSeleteClick;

    public MsgPointManager()
    {
        shopDotOnCoinAdd = ShopDotOnCoinAdd;
        bgDotOnCoinAdd = BGDotOnCoinAdd;
        onShoping = () => HideMsgPoint(MsgPointType.Shop);
        onShopBGSeleteClick = OnShopBGSeleteClick;
    }

    /// <summary>Adds a dot. A type already held by a live dot keeps its first dot.</summary>
    public void Register(MsgPointType type, GameObject obj)
    {
        // A dot destroyed with its scene no longer holds the type: the rebuilt scene's dot takes it.
        if (msgCenter.TryGetValue(type, out var held) && held.IsAlive())
        {
            Log.Error("该消息已存在");
            return;
        }
        msgCenter[type] = obj;
    }

    public void ShowMsgPoint(MsgPointType type)
    {
        if (TryGetDot(type, out var dot)) dot.SetActive(true);
    }

    public void HideMsgPoint(MsgPointType type)
    {
        if (TryGetDot(type, out var dot)) dot.SetActive(false);
    }

    /// <summary>The dot's own active flag; false when no dot has the type.</summary>
    public bool MsgActive(MsgPointType type) => TryGetDot(type, out var dot) && dot.ActiveSelf;

    bool TryGetDot(MsgPointType type, out GameObject dot)
    {
        if (msgCenter.TryGetValue(type, out var found) && found.IsAlive())
        {
            dot = found;
            return true;
        }
        dot = null!;
        return false;
    }

    /// <summary>Run when the game screen starts: sets both dots from the balance and the items owned, then follows coins and the shop.</summary>
    public void Init()
    {
        int owned = OwnedItems();
        int coin = DataManager.Instance.GetCoin();
        bool canInvite = owned <= MaxOwnedForDots && coin >= ShareClass.ShopBGPrice;
        SetDot(MsgPointType.Shop, canInvite);
        SetDot(MsgPointType.BG, canInvite && !StoredSettings.HasKey(BGMsgIsShowedKey));

        ShareEvent.onCoinAdd -= shopDotOnCoinAdd;
        ShareEvent.onCoinAdd -= bgDotOnCoinAdd;
        ShareEvent.onShoping -= onShoping;
        ShareEvent.onShopBGSeleteClick -= onShopBGSeleteClick;
        ShareEvent.onCoinAdd += shopDotOnCoinAdd;
        ShareEvent.onCoinAdd += bgDotOnCoinAdd;
        ShareEvent.onShoping += onShoping;
        ShareEvent.onShopBGSeleteClick += onShopBGSeleteClick;
    }

    void SetDot(MsgPointType type, bool shown)
    {
        if (shown) ShowMsgPoint(type);
        else HideMsgPoint(type);
    }

    static int OwnedItems() =>
        DataManager.Instance.GetItemCount(ItemType.Theme) + DataManager.Instance.GetItemCount(ItemType.BG);

    // Only ever shows the dot: a purchase is what hides it.
    void ShopDotOnCoinAdd()
    {
        if (OwnedItems() <= MaxOwnedForDots && DataManager.Instance.GetCoin() >= ShareClass.ShopBGPrice)
            ShowMsgPoint(MsgPointType.Shop);
    }

    // Does not look at the items owned: a player with three items can still be shown the backgrounds.
    void BGDotOnCoinAdd()
    {
        if (DataManager.Instance.GetCoin() < ShareClass.ShopBGPrice || StoredSettings.HasKey(BGMsgIsShowedKey)) return;
        if (ShopShowsBackgrounds()) StoredSettings.SetInt(BGMsgIsShowedKey, 1);
        else ShowMsgPoint(MsgPointType.BG);
    }

    void OnShopBGSeleteClick()
    {
        if (!MsgActive(MsgPointType.BG)) return;
        StoredSettings.SetInt(BGMsgIsShowedKey, 1);
        HideMsgPoint(MsgPointType.BG);
    }

    // The player is looking at the backgrounds already: an open shop dialog on its backgrounds tab.
    // With no dialog open the manager also answers Shop: only a true answer means the shop is open.
    static bool ShopShowsBackgrounds()
    {
        if (DialogManager.Existing is not { } dialogs || !dialogs.TryGetCurDialogType(out var kind) || kind != DialogType.Shop)
            return false;
        return ShopDialog.curPrice == ShareClass.ShopBGPrice;
    }
}
