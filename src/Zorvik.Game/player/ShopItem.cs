using MyEnum;

/// <summary>
/// One tile of a shop tab: the item's picture and name on a card, a lock while it is not unlocked,
/// a green rim and a check mark while it is in use. Turning its toggle on (a tap, or the reveal of a
/// purchase) equips the item; the subclasses say how.
/// </summary>
public abstract class ShopItem : Behaviour
{
    /// <summary>Tint of a locked item's picture, so the lock reads over it.</summary>
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.56f, 1f);

    /// <summary>The tile's own toggle; the tiles of a tab form one group.</summary>
    public Toggle toggle = null!;

    /// <summary>The card ("BackGround"), which takes the taps.</summary>
    public Image bg = null!;

    /// <summary>"CheckMark", shown on the item in use.</summary>
    public GameObject cm = null!;

    /// <summary>"Lock", shown while the item is locked.</summary>
    public GameObject lc = null!;

    /// <summary>"Item", the item's picture.</summary>
    public Image item = null!;

    /// <summary>"Text", the item's name.</summary>
    public Text itemName = null!;

    /// <summary>The catalogue index: the tile's position in its tab.</summary>
    public int idx;

    public ShopDialog shopDialog = null!;

    public ShopItemState state { get; private set; } = ShopItemState.Lock;

    protected override void Awake()
    {
        toggle.OnValueChanged.AddListener(ShowChosen);
        toggle.OnValueChanged.AddListener(OnValueChange);
    }

    /// <summary>The toggle went on or off; on equips the item, off does nothing.</summary>
    public abstract void OnValueChange(bool state);

    /// <summary>Sets the tile from the tab's unlocked count and selected index, without equipping anything.</summary>
    public void UpdateItemState(int curItemCont, int curItemIdx)
    {
        if (idx > curItemCont - 1) state = ShopItemState.Lock;
        else if (idx == curItemIdx) state = ShopItemState.Chosen;
        else state = ShopItemState.UnLock;

        toggle.SetIsOnWithoutNotify(state == ShopItemState.Chosen);
        bg.RaycastTarget = state != ShopItemState.Lock;
        lc.SetActive(state == ShopItemState.Lock);
        item.Color = state == ShopItemState.Lock ? LockedTint : Color.White;
        ShowChosen(toggle.IsOn);
    }

    /// <summary>The tile's picture and its name text, for the reveal of a purchase.</summary>
    public (Image picture, Text name) GetItem() => (item, itemName);

    void ShowChosen(bool on) => cm.SetActive(on);
}
