namespace MyClass;

/// <summary>The three colours of a level caption: outline and the two ends of its vertical gradient.</summary>
public class TextColor
{
    public Color outlineColor;
    public Color topColor;
    public Color buttomColor;

    public TextColor(Color outlineColor, Color topColor, Color buttomColor)
    {
        this.outlineColor = outlineColor;
        this.topColor = topColor;
        this.buttomColor = buttomColor;
    }

    /// <summary>From three "#rrggbb" texts, read by <see cref="MyColor.Create"/>.</summary>
    public TextColor(string outlineColor, string topColor, string buttomColor)
        : this(MyColor.Create(outlineColor), MyColor.Create(topColor), MyColor.Create(buttomColor))
    {
    }
}
