namespace MyEnum;

/// <summary>A shop tile's state: not yet unlocked, the item in use, or owned and free to pick.</summary>
public enum ShopItemState
{
    Lock = 0,
    Chosen = 1,
    UnLock = 2,
}
