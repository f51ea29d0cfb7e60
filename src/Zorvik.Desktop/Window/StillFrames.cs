namespace Zorvik.Desktop;

/// <summary>
/// Tells whether a frame's render list is the same as the last one drawn, command for command, so that
/// the window can leave a still screen alone instead of drawing the same picture again.
/// </summary>
public sealed class StillFrames
{
    DrawCommand[] last = new DrawCommand[256];
    int lastCount = -1;
    Engine.Color lastClear;
    int lastWidth, lastHeight;

    /// <summary>True when the list would draw exactly what was drawn last.</summary>
    public bool SameAsDrawn(RenderList list, int width, int height)
    {
        if (list.Count != lastCount || list.ClearColor != lastClear || width != lastWidth || height != lastHeight)
            return false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
            if (!Same(commands[i], last[i]))
                return false;
        return true;
    }

    /// <summary>
    /// The box of a text run in the list's pixels, for a text that changed; without it a changed text
    /// has no cheap bounds and the frame is drawn whole.
    /// </summary>
    public TextBounds? MeasureText { get; set; }

    public delegate bool TextBounds(in DrawCommand text, out Rect bounds);

    /// <summary>
    /// The area, in pixels of the list's frame, that differs from the picture drawn last: where the
    /// draws that changed were and now are. Draws added or taken away (a sprite faded out of the list)
    /// count where they are or were, found between the runs the two lists share at their start and end.
    /// False when the frame must be drawn whole: nothing drawn yet, another size or clear colour, or a
    /// changed text that cannot be measured.
    /// </summary>
    public bool TryChangedArea(RenderList list, int width, int height, out Rect area)
    {
        area = default;
        if (lastCount < 0 || list.ClearColor != lastClear || width != lastWidth || height != lastHeight)
            return false;
        var box = new Box();
        var now = list.Commands;
        var was = last.AsSpan(0, lastCount);
        if (now.Length == was.Length)
        {
            for (var i = 0; i < now.Length; i++)
                if (!Same(now[i], was[i]) && !(Include(now[i], ref box) && Include(was[i], ref box)))
                    return false;
        }
        else
        {
            var head = 0;
            while (head < now.Length && head < was.Length && Same(now[head], was[head]))
                head++;
            var tail = 0;
            while (tail < now.Length - head && tail < was.Length - head && Same(now[now.Length - 1 - tail], was[was.Length - 1 - tail]))
                tail++;
            foreach (ref readonly var c in now[head..^tail])
                if (!Include(c, ref box))
                    return false;
            foreach (ref readonly var c in was[head..^tail])
                if (!Include(c, ref box))
                    return false;
        }
        if (box.X0 > box.X1)
            return true;
        // a pixel more on every side for filtering and rounding
        var x0 = MathF.Max(0, MathF.Floor(box.X0) - 2);
        var y0 = MathF.Max(0, MathF.Floor(box.Y0) - 2);
        var x1 = MathF.Min(width, MathF.Ceiling(box.X1) + 2);
        var y1 = MathF.Min(height, MathF.Ceiling(box.Y1) + 2);
        area = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        return true;
    }

    struct Box()
    {
        public float X0 = float.MaxValue, Y0 = float.MaxValue, X1 = float.MinValue, Y1 = float.MinValue;
    }

    bool Include(in DrawCommand c, ref Box box)
    {
        Rect b;
        if (c.Kind == DrawCommandKind.Quad)
            b = Bounds(c);
        else if (c.Kind != DrawCommandKind.Text || MeasureText is null || !MeasureText(c, out b))
            return false;
        // a draw of nothing (an empty text) changes no pixel
        if (b.Width <= 0f || b.Height <= 0f)
            return true;
        box.X0 = MathF.Min(box.X0, b.X);
        box.Y0 = MathF.Min(box.Y0, b.Y);
        box.X1 = MathF.Max(box.X1, b.X + b.Width);
        box.Y1 = MathF.Max(box.Y1, b.Y + b.Height);
        return true;
    }

    /// <summary>The screen box a quad covers, turned or not.</summary>
    public static Rect Bounds(in DrawCommand c)
    {
        var (sin, cos) = MathF.SinCos(c.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            // a corner of the source, from the origin, scaled and turned about the position
            var u = (corner & 1) == 0 ? 0f : c.Source.Width;
            var v = (corner & 2) == 0 ? 0f : c.Source.Height;
            float dx = (u - c.Origin.X) * c.Scale.X, dy = (v - c.Origin.Y) * c.Scale.Y;
            var x = c.Position.X + dx * cos - dy * sin;
            var y = c.Position.Y + dx * sin + dy * cos;
            minX = MathF.Min(minX, x); minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x); maxY = MathF.Max(maxY, y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Remembers the list as the one on screen.</summary>
    public void Drawn(RenderList list, int width, int height)
    {
        if (last.Length < list.Count)
            last = new DrawCommand[Math.Max(list.Count, last.Length * 2)];
        list.Commands.CopyTo(last);
        lastCount = list.Count;
        lastClear = list.ClearColor;
        (lastWidth, lastHeight) = (width, height);
    }

    /// <summary>Forgets the picture, so the next frame is drawn (the window was resized or uncovered).</summary>
    public void Invalidate() => lastCount = -1;

    internal static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Position == b.Position && a.Origin == b.Origin && a.Rotation == b.Rotation
        && a.Scale == b.Scale && a.Color == b.Color && a.Flip == b.Flip && a.Wrap == b.Wrap && a.Source == b.Source
        && string.Equals(a.TextureKey, b.TextureKey, StringComparison.Ordinal)
        && string.Equals(a.FontKey, b.FontKey, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.HasGradient == b.HasGradient && a.GradientTop == b.GradientTop && a.GradientBottom == b.GradientBottom
        && a.OutlineWidth == b.OutlineWidth && a.OutlineColor == b.OutlineColor;
}
