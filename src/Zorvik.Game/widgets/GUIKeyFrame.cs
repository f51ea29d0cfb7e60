using System.Numerics;

/// <summary>One step of a scale sequence: the local scale to reach and how long it takes.</summary>
public sealed class GUIKeyFrame
{
    public Vector3 endValue = Vector3.One;
    public float duration;
}
