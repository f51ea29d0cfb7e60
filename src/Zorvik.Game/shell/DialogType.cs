namespace MyEnum;

/// <summary>The dialog kinds; each has one template, "Prefabs/Dialog/{kind}Dialog".</summary>
public enum DialogType
{
    Shop,
    Setting,
    End,
    Rate,
    Solved,
    Levels,
}
