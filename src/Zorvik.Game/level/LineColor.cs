namespace MyEnum;

/// <summary>The sixteen line colours. Their names are part of sprite paths, so the white one keeps its historical name.</summary>
public enum LineColor
{
    Red,
    Orange,
    Yellow,
    Green,
    Blue,
    Indigo,
    Purple,
    Write,
    Crimson,
    Pink,
    Chartreuse,
    Brown,
    Cerulean,
    Gray,
    DarkGreen,
    Cyan,
}
