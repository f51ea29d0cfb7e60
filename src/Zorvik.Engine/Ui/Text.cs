using System.Numerics;

namespace Zorvik.Engine;

/// <summary>A simple text element: lines placed inside its rectangle by the alignment.</summary>
public class Text : Graphic
{
    public const string DefaultFont = "Default";

    string value = "";
    string[] lines = [];

    /// <summary>The string shown; "\n" breaks lines.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            lines = value.Length == 0 ? [] : value.Split('\n');
        }
    }

    /// <summary>Font key the host maps to a font file ("Default" unless set).</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    protected IReadOnlyList<string> Lines => lines;

    protected override void Draw(CanvasRenderContext context)
    {
        if (lines.Length == 0 || RectTransform is not { } rt) return;
        var color = Color;
        color = color.WithAlpha(color.A * context.Alpha);
        if (color.A <= 0f) return;
        var box = context.ScreenRect(rt);
        float px = FontSize * context.ScaleFactor * MathF.Abs(Transform.LossyScale.Y);
        if (px <= 0f) return;
        var measurer = context.TextMeasurer;
        float lineHeight = measurer.LineHeight(Font, px);
        float total = lineHeight * lines.Length;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.YMax - total,
        };
        foreach (var line in lines)
        {
            float width = measurer.Measure(Font, px, line).X;
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.XMax - width,
            };
            context.List.AddText(Font, px, line, new Vector2(x, y), color);
            y += lineHeight;
        }
    }
}
