namespace MyEnum;

/// <summary>Kind of a cell picture; part of a sprite key.</summary>
public enum BlockType_5
{
    Hole,
    HalfStraightPipe,
    FullStraightPipe,
    NotStraightPipe,
    Ring,
}
