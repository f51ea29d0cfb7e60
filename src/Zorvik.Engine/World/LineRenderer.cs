using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A polyline drawn as one quad per segment: a width in world units, a colour, and an optional texture
/// that is stretched over the line or tiled along it. Points grow one at a time, as guides are traced.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = new Vector3[8];
    int count;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            if (value > count) Array.Clear(points, count, value - count);
            count = value;
        }
    }

    /// <summary>Line width in world units (not scaled by the transform).</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The line's texture; none draws a plain coloured band.</summary>
    public Sprite? Sprite { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>
    /// World units one repeat of the texture covers in <see cref="LineTextureMode.Tile"/>; zero or less
    /// keeps the texture's own proportions at the line's width, so a round dot stays round.
    /// </summary>
    public float TileLength { get; set; }

    /// <summary>Points are world positions; when false they are local to the transform and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"index {index} of {count} points");
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"index {index} of {count} points");
        points[index] = position;
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Appends one point: the count grows by one and the new last point is <paramref name="position"/>.</summary>
    public void AddPosition(Vector3 position)
    {
        PositionCount = count + 1;
        points[count - 1] = position;
    }

    /// <summary>Length of the line in world units.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < count; i++) total += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
            return total;
        }
    }

    /// <summary>The world length one repeat of the texture covers in tile mode.</summary>
    public float EffectiveTileLength
    {
        get
        {
            if (TileLength > 0f) return TileLength;
            var rect = (Sprite ?? Sprite.White).Rect;
            return Width * rect.Width / rect.Height;
        }
    }

    Vector3 WorldPoint(int i) => UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]);

    protected override void Draw(WorldRenderContext context)
    {
        if (count < 2 || Color.A <= 0f || !(Width > 0f)) return;
        var sprite = Sprite ?? Sprite.White;
        var rect = sprite.Rect;
        bool tiled = TextureMode == LineTextureMode.Tile && sprite != Sprite.White;
        float tile = EffectiveTileLength;
        float total = tiled ? 0f : Length;
        if (!tiled && total <= 0f) return;
        float halfWidth = Width * 0.5f;
        float widthScale = Width * context.PixelsPerUnit / rect.Height;

        float along = 0f; // world length drawn so far, keeps the texture continuous round corners
        var a = WorldPoint(0);
        for (int i = 1; i < count; i++)
        {
            var b = WorldPoint(i);
            float length = Vector3.Distance(a, b);
            if (length <= 0f) continue;
            var dir = (b - a) / length;

            // Solid lines overlap by half the width at inner joints so right-angle corners have no notch.
            var start = a;
            float drawn = length;
            if (!tiled)
            {
                if (i > 1) { start -= dir * halfWidth; drawn += halfWidth; }
                if (i < count - 1) drawn += halfWidth;
            }

            Rect source;
            if (tiled)
            {
                float phase = along / tile;
                phase -= MathF.Floor(phase);
                source = new Rect(rect.X + phase * rect.Width, rect.Y, length / tile * rect.Width, rect.Height);
            }
            else if (sprite == Sprite.White)
            {
                source = rect;
            }
            else
            {
                source = new Rect(rect.X + rect.Width * along / total, rect.Y, rect.Width * length / total, rect.Height);
            }

            var from = context.ToScreen(start);
            var to = context.ToScreen(start + dir * drawn);
            float pixels = Vector2.Distance(from, to);
            var scale = new Vector2(pixels / source.Width, widthScale);
            float rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            context.List.AddQuad(sprite.TextureKey, source, from, new Vector2(0f, source.Height * 0.5f), rotation, scale,
                Color, SpriteFlip.None, wrap: tiled);

            along += length;
            a = b;
        }
    }
}
