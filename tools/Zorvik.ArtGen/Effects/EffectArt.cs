/*
 * Describes the particle sprites and holds the code that paints them. All yields descriptors that
 * carry a drawing delegate, so nothing is painted until a renderer calls Draw with a canvas. The
 * painters use fixed coordinates that match the size given in their descriptor, so the two must
 * change together. Twinkle takes its centre, radius and colour as arguments because the splash
 * logo reuses it.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Particle sprites for the fireworks, the dialog light and the shop reveal; white or warm so tinting works.</summary>
public static class EffectArt
{
    public static IEnumerable<SpriteAsset> All()
    {
        yield return new SpriteAsset("Sprite/Effect/Spark", 64, 64, "firework spark: hot core with a soft halo", Spark);
        yield return new SpriteAsset("Sprite/Effect/Star", 96, 96, "four-point twinkle star for the shop reveal and the dialog", c => Twinkle(c, 48, 48, 46, SKColors.White));
        yield return new SpriteAsset("Sprite/Effect/Glow", 256, 256, "soft round glow behind revealed items and the level-end window", Glow);
        yield return new SpriteAsset("Sprite/Effect/Rays", 640, 640, "rotating light rays behind the reveal and the level-end banner", Rays);
        yield return new SpriteAsset("Sprite/Effect/Confetti", 48, 24, "confetti strip for the fireworks (white, tint it)", Confetti);
    }

    private static void Spark(SKCanvas c)
    {
        // The halo reaches alpha 0 at radius 32, exactly the edge of the 64-pixel canvas, so no
        // hard border shows.
        using (var halo = Gfx.Fill(Gfx.RadialAt(new SKPoint(32, 32), 32,
                   [Col.Alpha(Palette.SparkGlow, 0.9f), Col.Alpha(Palette.SparkGlow, 0.35f), Col.Alpha(Palette.SparkGlow, 0f)], [0f, 0.4f, 1f])))
            c.DrawCircle(32, 32, 32, halo);
        using var core = Gfx.Fill(Gfx.Radial(new SKPoint(32, 32), 10, Palette.SparkCore, Col.Alpha(Palette.SparkCore, 0f)));
        c.DrawCircle(32, 32, 10, core);
    }

    public static void Twinkle(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using (var glow = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy), r * 0.6f, Col.Alpha(color, 0.7f), Col.Alpha(color, 0f))))
            c.DrawCircle(cx, cy, r * 0.6f, glow);
        using var star = new SKPath();
        // Tips lie at 0°, 90°, 180° and 270°, with a waist point halfway between neighbours at 16%
        // of the radius. For r = 46 the waist is 7.36 from the centre, which gives the thin,
        // pointed arms.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f, b = a + MathF.PI / 4f;
            var tip = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            var waist = new SKPoint(cx + MathF.Cos(b) * r * 0.16f, cy + MathF.Sin(b) * r * 0.16f);
            if (i == 0) star.MoveTo(tip); else star.LineTo(tip);
            star.LineTo(waist);
        }
        star.Close();
        using var p = Gfx.Fill(color);
        c.DrawPath(star, p);
    }

    private static void Glow(SKCanvas c)
    {
        using var p = Gfx.Fill(Gfx.RadialAt(new SKPoint(128, 128), 128,
            [Col.Alpha(SKColors.White, 0.95f), Col.Alpha(SKColors.White, 0.45f), Col.Alpha(SKColors.White, 0.12f), Col.Alpha(SKColors.White, 0f)], [0f, 0.25f, 0.6f, 1f]));
        c.DrawCircle(128, 128, 128, p);
    }

    private static void Rays(SKCanvas c)
    {
        // Serves as both the centre and the radius, being half of the 640-pixel canvas.
        const float h = 320;
        using var fade = Gfx.RadialAt(new SKPoint(h, h), h,
            [Col.Alpha(SKColors.White, 0.75f), Col.Alpha(SKColors.White, 0.3f), Col.Alpha(SKColors.White, 0f)], [0f, 0.55f, 1f]);
        using var p = Gfx.Fill(fade);
        const int n = 12;
        for (int i = 0; i < n; i++)
        {
            // Rays are 30° apart and 0.22 radians (about 12.6°) wide, so they never overlap and
            // their alpha doesn't add up. The straight outer edge of each lies close to the radius
            // where the gradient reaches zero, so it doesn't show.
            float a = i * MathF.Tau / n;
            using var ray = new SKPath();
            ray.MoveTo(h, h);
            ray.LineTo(h + MathF.Cos(a - 0.11f) * h, h + MathF.Sin(a - 0.11f) * h);
            ray.LineTo(h + MathF.Cos(a + 0.11f) * h, h + MathF.Sin(a + 0.11f) * h);
            ray.Close();
            c.DrawPath(ray, p);
        }
    }

    private static void Confetti(SKCanvas c)
    {
        using var p = Gfx.Fill(Gfx.Vertical(2, 22, SKColors.White, Palette.ConfettiShade));
        c.DrawRoundRect(new SKRect(2, 4, 46, 20), 4, 4, p);
    }
}
