namespace MyEnum;

/// <summary>Shape of a pipe piece joining two sides of a cell; None when no piece can join them.</summary>
public enum Pos_6_2
{
    Horizontal,
    Vertical,
    LeftUp,
    LeftDown,
    RightUp,
    RightDown,
    None,
}
