namespace MyEnum;

/// <summary>Side on which a neighbour cell lies; None when the two cells are not 4-neighbours.</summary>
public enum Pos_4
{
    Up,
    Down,
    Left,
    Right,
    None,
}
