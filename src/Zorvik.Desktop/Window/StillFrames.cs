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

    static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Position == b.Position && a.Origin == b.Origin && a.Rotation == b.Rotation
        && a.Scale == b.Scale && a.Color == b.Color && a.Flip == b.Flip && a.Wrap == b.Wrap && a.Source == b.Source
        && string.Equals(a.TextureKey, b.TextureKey, StringComparison.Ordinal)
        && string.Equals(a.FontKey, b.FontKey, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.HasGradient == b.HasGradient && a.GradientTop == b.GradientTop && a.GradientBottom == b.GradientBottom
        && a.OutlineWidth == b.OutlineWidth && a.OutlineColor == b.OutlineColor;
}
