namespace MyEnum;

/// <summary>The notification dots: on the shop button, on the shop's backgrounds tab and on the daily puzzle button.</summary>
public enum MsgPointType
{
    None = 0,
    Shop = 1,
    BG = 2,
    Daily = 3,
}
