using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// The frame's draw commands in draw order: world renderers (by sorting order, then creation order),
/// then each canvas in tree order. The buffer is reused from frame to frame.
/// </summary>
public sealed class RenderList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    /// <summary>Colour the host clears the screen to (the main camera's background).</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public void Clear() => Count = 0;

    /// <summary>Appends a blank command and returns it for filling in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    public void AddQuad(string textureKey, Rect source, Vector2 position, Vector2 origin, float rotation, Vector2 scale,
        Color color, SpriteFlip flip = SpriteFlip.None, bool wrap = false, float additive = 0f)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Quad;
        c.TextureKey = textureKey;
        c.Source = source;
        c.Position = position;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Scale = scale;
        c.Color = color;
        c.Flip = flip;
        c.Wrap = wrap;
        c.Additive = additive;
    }

    public ref DrawCommand AddText(string fontKey, float fontSize, string text, Vector2 position, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Text;
        c.FontKey = fontKey;
        c.FontSize = fontSize;
        c.Text = text;
        c.Position = position;
        c.Scale = Vector2.One;
        c.Color = color;
        return ref c;
    }
}
