namespace Zorvik.Engine;

/// <summary>
/// One text laid out in pixels at one font size and wrap width: lines, a pen position per shown
/// character and the coloured runs the host draws. Positions are from the left of each line and the
/// top of the block, y down; the text element turns them into its own units and alignment.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<char> Shown = new();
    public readonly List<int> ColorOfChar = new();
    public readonly List<Color> Colors = new();
    public readonly List<Line> Lines = new();
    public readonly List<Run> Runs = new();
    readonly List<Run> previousRuns = new();
    float[] x = [];
    int[] lineOf = [];
    float[] pens = new float[64];
    string shownText = "";

    /// <summary>Characters [Start, End) of a line; those from VisibleEnd on hang past its edge. Full is the pen after the last character.</summary>
    public readonly record struct Line(int Start, int VisibleEnd, int End, float Width, float Full);
    public readonly record struct Run(int Line, int Start, int End, int Color, float X, string Text);

    public float PixelSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Pitch { get; private set; }

    /// <summary>Widest line in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last, in pixels.</summary>
    public float Height => Lines.Count == 0 ? 0f : (Lines.Count - 1) * Pitch + LineHeight;

    /// <summary>Shown characters plus the end-of-text cursor.</summary>
    public int CursorCount => Shown.Count == 0 ? 0 : Shown.Count + 1;

    /// <summary>Pen x before character i within its line (i = Shown.Count: the end of the text).</summary>
    public float X(int i) => x[i];

    public int LineOf(int i) => lineOf[i];

    // Cache key
    string? keyValue, keyFont;
    bool keyRich;
    float keyPixelSize, keyWrap, keySpacing;
    ITextMeasurer? keyMeasurer;

    public bool Matches(string value, bool rich, string font, float pixelSize, float wrap, float spacing, ITextMeasurer measurer) =>
        string.Equals(keyValue, value, StringComparison.Ordinal) && keyRich == rich && keyFont == font && keyPixelSize == pixelSize
        && keyWrap == wrap && keySpacing == spacing && ReferenceEquals(keyMeasurer, measurer);

    /// <summary>Lays the text out; <paramref name="wrap"/> is the width in pixels to wrap at, or infinity.</summary>
    public void Build(string value, bool rich, string font, float pixelSize, float wrap, float spacing, ITextMeasurer measurer)
    {
        (keyValue, keyRich, keyFont, keyPixelSize, keyWrap, keySpacing, keyMeasurer) = (value, rich, font, pixelSize, wrap, spacing, measurer);
        PixelSize = pixelSize;
        RichTextParser.Parse(value, rich, Shown, ColorOfChar, Colors);
        previousRuns.Clear();
        previousRuns.AddRange(Runs);
        Runs.Clear();
        Lines.Clear();
        Width = 0f;
        LineHeight = pixelSize > 0f ? measurer.LineHeight(font, pixelSize) : 0f;
        Pitch = LineHeight * spacing;
        int n = Shown.Count;
        if (x.Length < n + 1) { x = new float[n + 1]; lineOf = new int[n + 1]; }
        if (n == 0 || !(pixelSize > 0f)) { Shown.Clear(); return; }
        shownText = new string(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Shown));

        int p0 = 0;
        while (p0 <= n)
        {
            int p1 = shownText.IndexOf('\n', p0);
            bool newline = p1 >= 0;
            if (!newline) p1 = n;
            WrapParagraph(p0, p1, newline, wrap, font, measurer);
            if (!newline) break;
            p0 = p1 + 1;
            if (p0 == n)
            {
                // A closing line break opens an empty last line, where the end cursor sits.
                AddLine(n, n, wrapped: false, newline: false, font, measurer);
                break;
            }
        }
        x[n] = Lines[^1].Full;
        lineOf[n] = Lines.Count - 1;
    }

    void WrapParagraph(int p0, int p1, bool newline, float wrap, string font, ITextMeasurer measurer)
    {
        int len = p1 - p0;
        if (len == 0) { AddLine(p0, p1, wrapped: false, newline, font, measurer); return; }
        EnsurePens(len);
        measurer.MeasurePens(font, PixelSize, shownText.AsSpan(p0, len), pens);
        int lineStart = p0, lastBreak = -1;
        for (int i = p0; i < p1; i++)
        {
            char c = Shown[i];
            if (c == ' ') { lastBreak = i + 1; continue; }
            bool cjk = IsCjk(c);
            if (cjk && i > lineStart) lastBreak = Math.Max(lastBreak, i);
            float startPen = lineStart == p0 ? 0f : pens[lineStart - 1 - p0];
            if (pens[i - p0] - startPen > wrap + 0.01f && i > lineStart)
            {
                int next = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, next, wrapped: true, newline: false, font, measurer);
                lineStart = next;
                lastBreak = -1;
                i = next - 1;
                continue;
            }
            if (cjk) lastBreak = i + 1;
        }
        AddLine(lineStart, p1, wrapped: false, newline, font, measurer);
    }

    void EnsurePens(int len)
    {
        if (pens.Length < len) pens = new float[Math.Max(len, pens.Length * 2)];
    }

    void AddLine(int start, int end, bool wrapped, bool newline, string font, ITextMeasurer measurer)
    {
        int index = Lines.Count;
        int len = end - start;
        Span<float> linePens = len <= 256 ? stackalloc float[len] : new float[len];
        if (len > 0) measurer.MeasurePens(font, PixelSize, shownText.AsSpan(start, len), linePens);
        for (int i = start; i < end; i++)
        {
            x[i] = i == start ? 0f : linePens[i - start - 1];
            lineOf[i] = index;
        }
        float full = len > 0 ? linePens[len - 1] : 0f;
        int visibleEnd = end;
        // Spaces where a line wrapped hang past its edge: they neither count in its width nor draw.
        if (wrapped) while (visibleEnd > start && Shown[visibleEnd - 1] == ' ') visibleEnd--;
        float width = visibleEnd > start ? linePens[visibleEnd - start - 1] : 0f;
        if (newline)
        {
            x[end] = full;
            lineOf[end] = index;
        }
        Lines.Add(new Line(start, visibleEnd, end, width, full));
        Width = Math.Max(Width, width);
        AddRuns(index, start, visibleEnd);
    }

    void AddRuns(int line, int start, int end)
    {
        int i = start;
        while (i < end)
        {
            int color = ColorOfChar[i];
            int j = i + 1;
            while (j < end && ColorOfChar[j] == color) j++;
            Runs.Add(new Run(line, i, j, color, x[i], RunText(i, j)));
            i = j;
        }
    }

    // The same words laid out again (a new canvas size, a wrap width) keep their strings.
    string RunText(int start, int end)
    {
        var span = shownText.AsSpan(start, end - start);
        int k = Runs.Count;
        if (k < previousRuns.Count && span.SequenceEqual(previousRuns[k].Text)) return previousRuns[k].Text;
        foreach (var r in previousRuns)
            if (span.SequenceEqual(r.Text)) return r.Text;
        return start == 0 && end == shownText.Length ? shownText : span.ToString();
    }

    static bool IsCjk(char c) => c >= '\u2E80';
}
