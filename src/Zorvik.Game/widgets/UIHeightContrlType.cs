/// <summary>Which edge of a panel moves when its height changes: the other one stays put.</summary>
public enum UIHeightContrlType
{
    Top = 0,
    Bottom = 1,
    None = 2,
}
