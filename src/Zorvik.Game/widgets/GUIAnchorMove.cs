using System.Numerics;

/// <summary>One step of an anchored move: where to, how long, and its easing (a named ease or a curve).</summary>
public sealed class GUIAnchorMove
{
    public Vector2 endValue;
    public float duration;
    public AnimationCurve? curve;
    public bool useEase;
    public Ease ease = Ease.OutQuad;
}
