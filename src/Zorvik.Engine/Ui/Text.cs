using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A text element: lines laid out on the real font metrics inside its rectangle, wrapped at its width,
/// placed by the alignment, with "&lt;color=#rrggbb&gt;…&lt;/color&gt;" runs. Layout is in pixels of the
/// canvas (so the text breaks the same way at every window size) and is redone only when the text, its
/// size, its width or the canvas scale changes. A <see cref="VerticalGradient"/> or an <see cref="Outline"/>
/// on the same object adds its effect to every run.
/// </summary>
public class Text : Graphic
{
    public const string DefaultFont = "Default";

    readonly TextLayout layout = new();
    readonly TextLayout probe = new();
    string value = "";

    /// <summary>The string shown; "\n" breaks lines.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Font key the host maps to a font file ("Default" unless set).</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Distance between line tops as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Whether colour markup is read (off: tags are shown as written).</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>
    /// Shrinks the text from <see cref="FontSize"/> down to <see cref="MinFontSize"/>, a canvas unit at a
    /// time, until it fits its rectangle; a caption so sized fills its button in a short language and
    /// still fits in a long one.
    /// </summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size <see cref="BestFit"/> goes down to; below it the text is let overflow.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The size the text is laid out at, in canvas units: <see cref="FontSize"/>, or less where <see cref="BestFit"/> shrank it.</summary>
    public float ShownFontSize => Layout().PixelSize / PixelScale;

    /// <summary>Lines of the current layout; 0 for an empty text.</summary>
    public int LineCount => Layout().Lines.Count;

    /// <summary>The laid-out lines, top first.</summary>
    public IReadOnlyList<TextLineInfo> Lines
    {
        get
        {
            var l = Layout();
            float ps = PixelScale;
            var result = new TextLineInfo[l.Lines.Count];
            for (int i = 0; i < result.Length; i++)
                result[i] = new TextLineInfo(l.Lines[i].Start, LineTop(l, i, ps), l.LineHeight / ps, l.Lines[i].Width / ps);
            return result;
        }
    }

    /// <summary>Cursors: one per shown character (markup left out) and one after the last; 0 for an empty text.</summary>
    public int CharacterCount => Layout().CursorCount;

    public IReadOnlyList<TextCharInfo> Characters
    {
        get
        {
            var l = Layout();
            float ps = PixelScale;
            var result = new TextCharInfo[l.CursorCount];
            for (int i = 0; i < result.Length; i++)
            {
                int line = l.LineOf(i);
                float width = i + 1 < result.Length && l.LineOf(i + 1) == line ? l.X(i + 1) - l.X(i) : 0f;
                result[i] = new TextCharInfo(new Vector2(LineLeft(l, line, ps) + l.X(i) / ps, LineTop(l, line, ps)), width / ps);
            }
            return result;
        }
    }

    /// <summary>The shown characters: the value without its colour markup.</summary>
    public string DisplayedText
    {
        get
        {
            var l = Layout();
            return new string(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(l.Shown));
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units (at the shown size when fitted).</summary>
    public float PreferredWidth
    {
        get
        {
            float ps = PixelScale;
            // a fitted text is as wide as it is shown
            float px = BestFit ? Layout().PixelSize : FontSize * ps;
            probe.Build(value, SupportRichText, Font, px, float.PositiveInfinity, LineSpacing, Measurer);
            return probe.Width / ps;
        }
    }

    /// <summary>Height the text needs at its rectangle's current width, in canvas units.</summary>
    public float PreferredHeight => Layout().Height / PixelScale;

    /// <summary>Height the text needs when wrapped at <paramref name="width"/> canvas units.</summary>
    public float GetPreferredHeight(float width)
    {
        float ps = PixelScale;
        float wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(0f, width) * ps : float.PositiveInfinity;
        probe.Build(value, SupportRichText, Font, FontSize * ps, wrap, LineSpacing, Measurer);
        return probe.Height / ps;
    }

    ITextMeasurer Measurer => gameObject.runtime.TextMeasurer;

    float PixelScale
    {
        get
        {
            float s = CanvasScale;
            return s > 0f ? s : 1f;
        }
    }

    TextLayout Layout() => Layout(Measurer, PixelScale);

    TextLayout Layout(ITextMeasurer measurer, float ps)
    {
        float width = RectTransform?.Size.X ?? 0f;
        float wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(0f, width) * ps : float.PositiveInfinity;
        float px = FontSize * ps;
        if (BestFit) return FittedLayout(measurer, ps, wrap);
        if (!layout.Matches(value, SupportRichText, Font, px, wrap, LineSpacing, measurer))
            layout.Build(value, SupportRichText, Font, px, wrap, LineSpacing, measurer);
        return layout;
    }

    (float Size, float Min, Vector2 Box, float Scale) fittedFor;

    // The size found is kept with what it was found for, so a text at rest is fitted once.
    TextLayout FittedLayout(ITextMeasurer measurer, float ps, float wrap)
    {
        var box = RectTransform?.Size ?? default;
        var key = (FontSize, MinFontSize, box, ps);
        if (fittedFor == key && layout.Matches(value, SupportRichText, Font, layout.PixelSize, wrap, LineSpacing, measurer)) return layout;
        fittedFor = key;
        float size = FontSize;
        while (true)
        {
            layout.Build(value, SupportRichText, Font, size * ps, wrap, LineSpacing, measurer);
            if (size <= MinFontSize || (layout.Width <= box.X * ps + 0.01f && layout.Height <= box.Y * ps + 0.01f)) return layout;
            size = Math.Max(MinFontSize, size - 1f);
        }
    }

    Rect Box => RectTransform?.LocalRect ?? default;

    float LineTop(TextLayout l, int line, float ps)
    {
        var box = Box;
        float total = l.Height / ps;
        float top = ((int)Alignment / 3) switch
        {
            0 => box.YMax,
            1 => box.Y + (box.Height + total) * 0.5f,
            _ => box.Y + total,
        };
        return top - line * l.Pitch / ps;
    }

    float LineLeft(TextLayout l, int line, float ps)
    {
        var box = Box;
        float width = l.Lines[line].Width / ps;
        return ((int)Alignment % 3) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - width) * 0.5f,
            _ => box.XMax - width,
        };
    }

    protected override void Draw(CanvasRenderContext context)
    {
        if (value.Length == 0 || RectTransform is null) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var lossy = Transform.LossyScale;
        if (lossy.X == 0f || lossy.Y == 0f) return;
        float ps = context.ScaleFactor > 0f ? context.ScaleFactor : 1f;
        var l = Layout(context.TextMeasurer, ps);
        if (l.Runs.Count == 0) return;

        var gradient = GetComponent<VerticalGradient>();
        if (gradient is { IsActiveAndEnabled: false }) gradient = null;
        var outline = GetComponent<Outline>();
        if (outline is { IsActiveAndEnabled: false } or { EffectDistance: <= 0f }) outline = null;
        var scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        float rotation = ScreenRotation;

        foreach (var run in l.Runs)
        {
            var runColor = run.Color < 0 ? color : RunColor(l.Colors[run.Color], color.A);
            if (runColor.A <= 0f) continue;
            var topLeft = new Vector2(LineLeft(l, run.Line, ps) + run.X / ps, LineTop(l, run.Line, ps));
            ref var c = ref context.List.AddText(Font, l.PixelSize, run.Text, context.ToScreen(Transform, topLeft), runColor);
            c.Rotation = rotation;
            c.Scale = scale;
            if (gradient is not null)
            {
                c.HasGradient = true;
                c.GradientTop = gradient.TopColor;
                c.GradientBottom = gradient.BottomColor;
            }
            if (outline is not null)
            {
                c.OutlineWidth = outline.EffectDistance * ps * scale.Y;
                c.OutlineColor = outline.EffectColor.WithAlpha(outline.EffectColor.A * color.A);
            }
        }
    }

    // Markup sets the colour; the element's own alpha (and the group's) still fades it.
    static Color RunColor(Color markup, float alpha) => markup.WithAlpha(markup.A * alpha);
}
