namespace Zorvik.Engine;

/// <summary>One keyed property of a clip: the object at <paramref name="Path"/> below the animated one ("" for itself).</summary>
public readonly record struct ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
