namespace MyEnum;

/// <summary>The notification dots: on the shop button and on the shop's backgrounds tab.</summary>
public enum MsgPointType
{
    None = 0,
    Shop = 1,
    BG = 2,
}
