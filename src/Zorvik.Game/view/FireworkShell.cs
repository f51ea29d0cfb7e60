using System.Numerics;

/// <summary>
/// One shell of a firework show: <paramref name="Time"/> seconds into the show it rises from
/// <paramref name="From"/> to <paramref name="To"/> (world offsets from the show's place) and bursts there
/// into <paramref name="Sparks"/> sparks coloured between <paramref name="Color"/> and <paramref name="ColorTo"/>.
/// </summary>
public readonly record struct FireworkShell(float Time, Vector2 From, Vector2 To, Color Color, Color ColorTo, int Sparks);
