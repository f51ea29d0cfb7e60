using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Scales its canvas with the screen: canvas units of the reference resolution, matched to the screen's
/// width (0), height (1) or a logarithmic blend. Without one a canvas uses its own reference and match.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public float ScaleFor(int width, int height) => Canvas.ComputeScale(ReferenceResolution, MatchWidthOrHeight, width, height);
}
