namespace MyEnum;

/// <summary>Kinds of shop item. The names form stored keys ("ThemeCount", "BGIdx").</summary>
public enum ItemType
{
    Theme = 0,
    BG = 1,
}
