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
    /// The area, in pixels of the list's frame, that differs from the picture drawn last: where the
    /// quads that changed were and now are. False when the frame must be drawn whole: nothing drawn yet,
    /// another size, another clear colour, draws added or taken away, a texture swapped, or a text changed
    /// (text runs have no cheap bounds).
    /// </summary>
    public bool TryChangedArea(RenderList list, int width, int height, out Rect area)
    {
        area = default;
        if (list.Count != lastCount || list.ClearColor != lastClear || width != lastWidth || height != lastHeight)
            return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            ref readonly var was = ref last[i];
            if (Same(now, was))
                continue;
            if (now.Kind != DrawCommandKind.Quad || was.Kind != DrawCommandKind.Quad
                || !string.Equals(now.TextureKey, was.TextureKey, StringComparison.Ordinal) || now.Wrap != was.Wrap)
                return false;
            Include(Bounds(now), ref x0, ref y0, ref x1, ref y1);
            Include(Bounds(was), ref x0, ref y0, ref x1, ref y1);
        }
        if (x0 > x1)
            return true;
        // a pixel more on every side for filtering and rounding
        x0 = MathF.Max(0, MathF.Floor(x0) - 2);
        y0 = MathF.Max(0, MathF.Floor(y0) - 2);
        x1 = MathF.Min(width, MathF.Ceiling(x1) + 2);
        y1 = MathF.Min(height, MathF.Ceiling(y1) + 2);
        area = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        return true;
    }

    static void Include(Rect b, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        x0 = MathF.Min(x0, b.X);
        y0 = MathF.Min(y0, b.Y);
        x1 = MathF.Max(x1, b.X + b.Width);
        y1 = MathF.Max(y1, b.Y + b.Height);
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
