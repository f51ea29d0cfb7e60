using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A sprite (or, without one, a plain colour) over the element's rectangle: stretched, nine-sliced by
/// the sprite's border, or filled to a fraction. Without a sprite it still catches pointer events,
/// so a full-screen one serves as a mask or an input-blocking overlay.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A simple image keeps the sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The sprite's size in canvas units: its pixels at 100 pixels per unit.</summary>
    public Vector2 NativeSize => Sprite is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) * (100f / s.PixelsPerUnit) : Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's native size (along axes whose anchors meet).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        var size = NativeSize;
        rt.SetSizeWithCurrentAnchors(0, size.X);
        rt.SetSizeWithCurrentAnchors(1, size.Y);
    }

    protected override void Draw(CanvasRenderContext context)
    {
        if (RectTransform is not { } rt) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rect = rt.LocalRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = Sprite ?? Sprite.White;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                DrawSliced(context, sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, sprite, rect, color);
                break;
            default:
                if (PreserveAspect && Sprite is not null) rect = Fit(rect, sprite.Rect.Size);
                DrawPart(context, sprite.TextureKey, sprite.Rect, rect, color);
                break;
        }
    }

    static Rect Fit(Rect box, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f) return box;
        float k = MathF.Min(box.Width / size.X, box.Height / size.Y);
        var s = size * k;
        return new Rect(box.X + (box.Width - s.X) * 0.5f, box.Y + (box.Height - s.Y) * 0.5f, s.X, s.Y);
    }

    void DrawFilled(CanvasRenderContext context, Sprite sprite, Rect rect, Color color)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        var src = sprite.Rect; // texture pixels, y down
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f, sw = src.Width * f;
            if (FillOrigin == 1)
            {
                rect = new Rect(rect.XMax - w, rect.Y, w, rect.Height);
                src = new Rect(src.XMax - sw, src.Y, sw, src.Height);
            }
            else
            {
                rect = rect with { Width = w };
                src = src with { Width = sw };
            }
        }
        else
        {
            float h = rect.Height * f, sh = src.Height * f;
            if (FillOrigin == 1)
            {
                rect = new Rect(rect.X, rect.YMax - h, rect.Width, h);
                src = src with { Height = sh };
            }
            else
            {
                rect = rect with { Height = h };
                src = new Rect(src.X, src.YMax - sh, src.Width, sh);
            }
        }
        DrawPart(context, sprite.TextureKey, src, rect, color);
    }

    void DrawSliced(CanvasRenderContext context, Sprite sprite, Rect rect, Color color)
    {
        // Border in sprite pixels: left, bottom, right, top; in canvas units at 100 pixels per unit.
        var b = sprite.Border;
        float unit = 100f / sprite.PixelsPerUnit;
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // A rectangle smaller than its borders shrinks them in proportion, as a frame would.
        float kx = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        float ky = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        left *= kx; right *= kx; bottom *= ky; top *= ky;

        var src = sprite.Rect;
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        Span<float> sxs = [src.X, src.X + b.X, src.XMax - b.Z, src.XMax];
        // Texture rows run down: the sprite's bottom border is at the end of its rows.
        Span<float> sys = [src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var part = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var srcPart = new Rect(sxs[col], sys[row + 1], sxs[col + 1] - sxs[col], sys[row] - sys[row + 1]);
                if (part.Width <= 0f || part.Height <= 0f) continue;
                // Borders that meet (a pill's round ends) leave the middle no texels of its own:
                // it stretches the one texel where they meet rather than leave a gap.
                if (srcPart.Width <= 0f) srcPart = srcPart with { X = Math.Clamp(sxs[col] - 1f, src.X, src.XMax - 1f), Width = 1f };
                if (srcPart.Height <= 0f) srcPart = srcPart with { Y = Math.Clamp(sys[row] - 1f, src.Y, src.YMax - 1f), Height = 1f };
                DrawPart(context, sprite.TextureKey, srcPart, part, color);
            }
    }

    /// <summary>One quad: <paramref name="src"/> of the texture over <paramref name="local"/> of the element.</summary>
    void DrawPart(CanvasRenderContext context, string texture, Rect src, Rect local, Color color)
    {
        if (src.Width <= 0f || src.Height <= 0f) return;
        var t = Transform;
        var lossy = t.LossyScale;
        float ps = context.ScaleFactor;
        var scale = new Vector2(local.Width * ps * MathF.Abs(lossy.X) / src.Width, local.Height * ps * MathF.Abs(lossy.Y) / src.Height);
        if (scale.X == 0f || scale.Y == 0f) return;
        // The quad turns about the corner that shows as its top-left, which the batch takes as the
        // origin; a negative scale mirrors the element, which the batch can only do as a flip.
        bool flipX = lossy.X < 0f, flipY = lossy.Y < 0f;
        var corner = context.ToScreen(t, new Vector2(flipX ? local.XMax : local.X, flipY ? local.Y : local.YMax));
        var flip = (flipX ? SpriteFlip.Horizontal : SpriteFlip.None) | (flipY ? SpriteFlip.Vertical : SpriteFlip.None);
        context.List.AddQuad(texture, src, corner, Vector2.Zero, ScreenRotation, scale, color, flip);
    }
}
