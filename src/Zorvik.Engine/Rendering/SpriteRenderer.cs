using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Draws a sprite at its transform: size from the sprite's pixels per unit times the lossy scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in world units at scale 1, or zero without a sprite.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    protected override void Draw(WorldRenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var t = Transform;
        var lossy = t.LossyScale;
        float k = context.PixelsPerUnit / sprite.PixelsPerUnit;
        var scale = new Vector2(lossy.X * k, lossy.Y * k);
        if (scale.X == 0f || scale.Y == 0f) return;

        // A negative scale mirrors around the pivot; the batch only takes flips, so turn it into one.
        bool flipX = FlipX ^ (scale.X < 0f);
        bool flipY = FlipY ^ (scale.Y < 0f);
        scale = Vector2.Abs(scale);
        var src = sprite.Rect;
        float ox = sprite.Pivot.X * src.Width;
        float oy = (1f - sprite.Pivot.Y) * src.Height;
        if (flipX) ox = src.Width - ox;
        if (flipY) oy = src.Height - oy;
        var flip = (flipX ? SpriteFlip.Horizontal : SpriteFlip.None) | (flipY ? SpriteFlip.Vertical : SpriteFlip.None);

        context.List.AddQuad(sprite.TextureKey, src, context.ToScreen(t.Position), new Vector2(ox, oy),
            WorldRenderContext.ToScreenRotation(t.EulerAngles.Z), scale, Color, flip);
    }
}
