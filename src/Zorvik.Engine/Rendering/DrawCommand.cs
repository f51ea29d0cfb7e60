using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// One draw in screen pixels, origin top-left, y down: what a sprite batch takes as it is.
/// A quad is drawn from <see cref="Source"/> of the texture, placed so that <see cref="Origin"/>
/// (in source pixels from the source's top-left, after any flip) lands on <see cref="Position"/>,
/// then scaled and turned clockwise by <see cref="Rotation"/> radians around it.
/// A text run is drawn with its top-left at <see cref="Position"/> (before rotation around <see cref="Origin"/>).
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Vector2 Position;
    public Vector2 Origin;
    public float Rotation;
    public Vector2 Scale;
    public Color Color;

    // Quad
    public string? TextureKey;
    public Rect Source;
    public SpriteFlip Flip;

    /// <summary>The texture repeats where the source runs past its edges (tiled dotted lines).</summary>
    public bool Wrap;

    /// <summary>How much of the quad's light adds to what lies beneath instead of covering it: 0 covers
    /// (the usual blend), 1 adds only (sparks, glows); between, it does some of each.</summary>
    public float Additive;

    // Text: the interface emits one command per colour run per line, already placed (Position is the
    // run's top-left after the element's transform), sized (FontSize at the canvas scale, Scale the
    // element's own scale) and faded (Color.A, OutlineColor.A carry the group opacity). The host draws it as is.
    public string? FontKey;

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;
    public string? Text;

    /// <summary>Two-colour vertical gradient (top to bottom) replacing <see cref="Color"/> when set.</summary>
    public bool HasGradient;
    public Color GradientTop;
    public Color GradientBottom;

    /// <summary>Outline width in screen pixels; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor;
}
