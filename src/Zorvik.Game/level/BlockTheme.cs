namespace MyEnum;

/// <summary>Picture set of the cells; the names are part of sprite paths.</summary>
public enum BlockTheme
{
    Test,
    Default,
}
