namespace MyEnum;

/// <summary>State of the board's input and of each line.</summary>
public enum BoardState
{
    Wait,
    Edit,
    None,
    NoneEdit,
}
