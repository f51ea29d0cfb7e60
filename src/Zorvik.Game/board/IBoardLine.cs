/// <summary>What the board model knows of a line: whether it joins its terminals, and the cells it holds now.</summary>
public interface IBoardLine
{
    bool isComplete { get; }

    /// <summary>The drawn cells from the start terminal on, terminals excluded.</summary>
    IReadOnlyList<IBoardCell> DrawnCells { get; }
}
