namespace Zorvik.Engine;

/// <summary>
/// Where an animator is in its current state. <paramref name="NormalizedTime"/> is the state's time
/// over its clip's length: 0 at entry, 1 at the clip's end, and counting on past 1 (a looping clip
/// at 2.25 is a quarter into its third cycle).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    public bool IsName(string name) => Name == name;
}
