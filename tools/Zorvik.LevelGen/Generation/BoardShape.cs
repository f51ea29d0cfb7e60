namespace Zorvik.LevelGen.Generation;

/// <summary>The patterns a shaped level may cut out of its square.</summary>
internal enum BoardShape
{
    Full,
    CutCorners,
    CentreHole,
    Cross,
    EdgeNotches,
}
