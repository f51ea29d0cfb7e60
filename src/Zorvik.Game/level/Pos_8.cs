namespace MyEnum;

/// <summary>The eight directions around a cell.</summary>
public enum Pos_8
{
    Up,
    Down,
    Left,
    Right,
    LeftUp,
    LeftDown,
    RightUp,
    RightDown,
    None,
}
