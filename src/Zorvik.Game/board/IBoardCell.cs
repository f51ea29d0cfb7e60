using MyEnum;

/// <summary>What the board model knows of a cell: its place and its kind.</summary>
public interface IBoardCell
{
    int Row { get; }
    int Col { get; }
    BlockType Type { get; }
}
