namespace MyEnum;

/// <summary>Kind of a board cell: Hole is a terminal, Pipe a cell a line may pass, None a cell off the playable shape.</summary>
public enum BlockType
{
    Hole,
    Pipe,
    Ring,
    None,
}
