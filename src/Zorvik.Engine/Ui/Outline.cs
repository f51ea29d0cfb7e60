namespace Zorvik.Engine;

/// <summary>Draws an outline of one colour around the text on its object.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches beyond the glyphs, in canvas units.</summary>
    public float EffectDistance { get; set; } = 1f;
}
