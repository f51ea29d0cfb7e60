namespace MyEnum;

/// <summary>The game's sound effects. Each name is also its clip's file name under AudioClip/.</summary>
public enum AudioType
{
    UIClick = 0,
    BlockClick = 1,
    End = 2,
    GetItem = 3,
    Coin = 4,
    Close = 5,
}
