/*
 * Paints the three level-end ribbons, the splash logo and the splash backdrop, and lists them as
 * sprite descriptors. All only binds the drawing delegates; the painting happens when a renderer
 * invokes them. Each picture is built back to front, so the order of the draw calls decides what
 * covers what. Random details come from Rng with fixed seeds, which keeps the output the same on
 * every run. DrawPipe and DrawTerminal are the reusable parts, with which Logo joins two terminals
 * by a curved pipe.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Level-end banners, the splash logo and the splash backdrop.</summary>
public static class BannerArt
{
    /// <summary>
    /// Indexed in step with the names in All and with Palette.BannerRibbons, so all three must keep
    /// the same order and length.
    /// </summary>
    public static readonly string[] BannerWords = ["GREAT!", "AWESOME!", "PERFECT!"];

    public static IEnumerable<SpriteAsset> All()
    {
        string[] names = ["Great", "Awesome", "Perfect"];
        for (int i = 0; i < names.Length; i++)
        {
            // The delegate runs after the loop has moved on. Capturing i itself would let it see a
            // later value, up to 3, which is outside the array; the file name and purpose are
            // built at once and can use i directly.
            int k = i;
            yield return new SpriteAsset($"Sprite/UI/Banner{names[i]}", 900, 320, $"level-end banner artwork {i + 1} of 3: \"{BannerWords[i]}\" on a ribbon",
                c => Banner(c, BannerWords[k], Palette.BannerRibbons[k], k));
        }
        yield return new SpriteAsset("Sprite/UI/SplashLogo", 920, 420, "splash logo \"Zorvik\" with a pipe swoosh", Logo);
        yield return new SpriteAsset("Sprite/UI/SplashBackGround", SceneKit.W, SceneKit.H, "splash screen backdrop (full canvas)", SplashBackground);
    }

    private static void Banner(SKCanvas c, string word, SKColor ribbon, int variant)
    {
        const float w = 900;
        // Each variant has its own seed, so the three banners get different but repeatable ray
        // angles.
        var rays = new Rng((ulong)(81 + variant));
        // Sun-burst behind the ribbon.
        using (var burst = Gfx.Fill(Gfx.RadialAt(new SKPoint(w / 2, 150), 200, [Col.Alpha(Palette.Gold, 0.55f), Col.Alpha(Palette.Gold, 0f)], [0f, 1f])))
        {
            for (int i = 0; i < 16; i++)
            {
                // Rays are about 0.393 radians apart, 0.18 wide and shifted by at most 0.05, so a
                // gap of at least 0.11 remains. They reach 240, but the gradient is fully
                // transparent from 200, which hides their ends.
                float a = i * MathF.Tau / 16 + rays.Range(-0.05f, 0.05f);
                using var ray = new SKPath();
                ray.MoveTo(w / 2, 150);
                ray.LineTo(w / 2 + MathF.Cos(a - 0.09f) * 240, 150 + MathF.Sin(a - 0.09f) * 240);
                ray.LineTo(w / 2 + MathF.Cos(a + 0.09f) * 240, 150 + MathF.Sin(a + 0.09f) * 240);
                ray.Close();
                c.DrawPath(ray, burst);
            }
        }
        // Tails, then the arched band.
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying offsets by side mirrors the tail. On the left x = 30, the notch is at 80
            // and the inner end at 180; on the right these are 870, 820 and 720. The band starts
            // at 110 and is drawn later, so it covers most of the inner ends.
            float x = side < 0 ? 30 : w - 30;
            using var tail = new SKPath();
            tail.MoveTo(x + side * -150, 170);
            tail.LineTo(x, 180);
            tail.LineTo(x + side * -50, 225);
            tail.LineTo(x, 270);
            tail.LineTo(x + side * -150, 262);
            tail.Close();
            using var p = Gfx.Fill(Col.Darken(ribbon, 0.3f));
            c.DrawPath(tail, p);
            using var fold = new SKPath();
            fold.MoveTo(x + side * -150, 170);
            fold.LineTo(x + side * -110, 150);
            fold.LineTo(x + side * -110, 240);
            fold.LineTo(x + side * -150, 262);
            fold.Close();
            using var fp = Gfx.Fill(Col.Darken(ribbon, 0.5f));
            c.DrawPath(fold, fp);
        }
        using var band = new SKPath();
        band.MoveTo(110, 140);
        // A quadratic curve passes halfway to its control point: the top edge peaks at y = 115 and
        // the bottom edge at 225. Both bend equally, so the band stays 110 high.
        band.QuadTo(w / 2, 90, w - 110, 140);
        band.LineTo(w - 110, 250);
        band.QuadTo(w / 2, 200, 110, 250);
        band.Close();
        Gfx.Shadow(c, band, 6f, 0, 8f, Palette.Shade(110));
        using (var shader = Gfx.Vertical(100, 250, Col.Lighten(ribbon, 0.3f), ribbon, Col.Darken(ribbon, 0.2f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(band, p);
        using (var edge = Gfx.Stroke(Col.Darken(ribbon, 0.35f), 4f))
            c.DrawPath(band, edge);
        StrokeFont.DrawTitle(c, word, w / 2, 168, 78, 22, SKColors.White, Palette.BannerTextShade, Col.Darken(ribbon, 0.5f), 8f, 0f, 600f);
        // Three stars over the ribbon.
        ButtonArt.Star(c, w / 2 - 130, 66, 36, true);
        ButtonArt.Star(c, w / 2, 46, 46, true);
        ButtonArt.Star(c, w / 2 + 130, 66, 36, true);
    }

    private static void Logo(SKCanvas c)
    {
        const float w = 920;
        // Pipe swoosh under the word, joining two terminals.
        using var swoosh = new SKPath();
        swoosh.MoveTo(110, 330);
        swoosh.CubicTo(300, 400, 620, 400, 810, 330);
        DrawPipe(c, swoosh, "Cerulean", 40f);
        // Terminals sit on the two ends of the swoosh and come after it, so they cover the pipe's
        // round caps.
        DrawTerminal(c, 110, 330, "Red", 44f);
        DrawTerminal(c, 810, 330, "Yellow", 44f);
        StrokeFont.DrawTitle(c, "Zorvik", w / 2, 170, 190, 44, Palette.LogoTop, Palette.LogoBottom, Palette.LogoOutline, 14f, -3f, 860f);
        // Sparkle on the i's dot.
        EffectArt.Twinkle(c, 690, 58, 26, SKColors.White);
    }

    /// <summary>
    /// Stacks ever narrower strokes along one path to suggest a tube. At width 40 they are 46 for
    /// the shadow, 40 for the wall, 32 for the body, 14 for the core and 5.6 for the streak. The
    /// width must be above 8, or no body stroke is left.
    /// </summary>
    public static void DrawPipe(SKCanvas c, SKPath path, string colour, float width)
    {
        SKColor col = Palette.Pipe[colour];
        using (var shadow = Gfx.Blurred(Gfx.Stroke(Palette.Shade(110), width + 6), 5f)) c.DrawPath(path, shadow);
        using (var wall = Gfx.Stroke(Palette.PipeOutline(colour), width)) c.DrawPath(path, wall);
        using (var body = Gfx.Stroke(col, width - 8)) c.DrawPath(path, body);
        using (var core = Gfx.Blurred(Gfx.Stroke(Col.Lighten(col, 0.4f), width * 0.35f), 2f)) c.DrawPath(path, core);
        using (var streak = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.55f), width * 0.14f), 1.5f)) c.DrawPath(path, streak);
    }

    public static void DrawTerminal(SKCanvas c, float x, float y, string colour, float r)
    {
        float k = r / 64f;
        c.Save();
        // Moves back by half a scaled cell, so that the cell's centre lands on (x, y) after
        // scaling. For r = 44 the scale is 44 / 64 = 0.6875.
        c.Translate(x - PieceArt.Cell / 2f * k, y - PieceArt.Cell / 2f * k);
        c.Scale(k);
        PieceArt.DrawKind(c, 0, Palette.Pipe[colour], Palette.PipeOutline(colour));
        c.Restore();
    }

    private static void SplashBackground(SKCanvas c)
    {
        SceneKit.Sky(c, [Palette.SplashTop, Col.Mix(Palette.SplashTop, Palette.SplashBottom, 0.5f), Palette.SplashBottom], [0f, 0.55f, 1f]);
        SceneKit.Glow(c, 540, 760, 700, Col.Lighten(Palette.ButtonPurple, 0.3f), 0.5f);
        // Faint pipe lattice: quarter arcs on a grid, turned by a fixed pattern.
        var rng = new Rng(91);
        using var pipe = Gfx.Stroke(Col.Alpha(SKColors.White, 0.06f), 26f, SKStrokeCap.Butt);
        const float cell = 180;
        for (float y = 0; y < SceneKit.H + cell; y += cell)
            for (float x = 0; x < SceneKit.W + cell; x += cell)
            {
                // Float stays below 1, so turn is 0 to 3 and picks one corner of the cell: 0 top
                // left, 1 top right, 2 bottom left, 3 bottom right. One number is drawn per cell,
                // so changing the loop bounds or cell size reshuffles the pattern.
                int turn = (int)(rng.Float() * 4);
                using var arcs = new SKPath();
                float cx = turn % 2 == 0 ? x : x + cell, cy = turn < 2 ? y : y + cell;
                arcs.AddArc(new SKRect(cx - cell / 2, cy - cell / 2, cx + cell / 2, cy + cell / 2), 0, 360);
                c.Save();
                // The clip keeps a quarter of the full circle. With a radius of half a cell it
                // meets two edges at their midpoints, where arcs of neighbouring cells can join
                // up.
                c.ClipRect(new SKRect(x, y, x + cell, y + cell));
                c.DrawPath(arcs, pipe);
                c.Restore();
            }
        // A separate generator keeps the sparks in place when the lattice changes. The arguments
        // are evaluated left to right, so x, y and radius take their numbers in that order.
        var sparks = new Rng(92);
        for (int i = 0; i < 60; i++)
            SceneKit.Glow(c, sparks.Range(0, SceneKit.W), sparks.Range(0, SceneKit.H), sparks.Range(6, 16), Palette.Pipe[Palette.LineColorNames[i % 16]], 0.7f);
    }
}
