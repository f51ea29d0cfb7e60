namespace Zorvik.Engine;

/// <summary>Paints the text on its object with a two-colour gradient from the top to the bottom of each line.</summary>
public sealed class VerticalGradient : Behaviour
{
    public Color TopColor { get; set; } = Color.White;
    public Color BottomColor { get; set; } = Color.White;
}
