/*
 * Draws the tutorial finger, the guide dot and the guide arrow as vector shapes. All() pairs a
 * drawing method with a name, a size in pixels and, for the finger and the arrow, a pivot; it
 * draws nothing itself, and the drawing happens when the delegate in a SpriteAsset is called with
 * a canvas. FingerTip is shared by the pivot and the finger drawing, so moving it moves both
 * together. Shapes are merged through IconShapes.Union, which disposes its first argument.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Tutorial pieces: the pointing finger, the dotted guide texture and the arrow at its end.</summary>
public static class GuideArt
{
    public const int FingerW = 240, FingerH = 280;
    /// <summary>
    /// In canvas pixels with y pointing down. All() turns it into a pivot fraction with y counted
    /// from the bottom: x = 84 / 240 = 0.35, y = 1 - 22 / 280 = about 0.92.
    /// </summary>
    public static readonly SKPoint FingerTip = new(84, 22);

    public static IEnumerable<SpriteAsset> All()
    {
        // Pivots sit on the point that must land on the target: the fingertip, the arrow's tip.
        yield return new SpriteAsset("Sprite/Guide/Finger", FingerW, FingerH, "tutorial finger; its pivot is the fingertip", Finger,
            new SpriteMeta(100f, FingerTip.X / FingerW, 1f - FingerTip.Y / FingerH));
        yield return new SpriteAsset("Sprite/Guide/Dot", 64, 32, "dotted guide texture, one dot per tile, repeats along the line (white, tint it)", Dot);
        // The pivot height 6 / 120 lies 6 pixels above the bottom edge, at y = 114, just below the
        // tip vertex at y = 112 because the rounding outline pushes the tip outwards. Change both
        // together.
        yield return new SpriteAsset("Sprite/Guide/Arrow", 100, 120, "arrow at the end of a dotted guide, pointing down; its pivot is the tip", Arrow,
            new SpriteMeta(100f, 0.5f, 6f / 120f));
    }

    private static void Finger(SKCanvas c)
    {
        c.Save();
        // Turning about the fingertip tilts the hand while that point stays put, so the pivot
        // needs no correction.
        c.RotateDegrees(-12f, FingerTip.X, FingerTip.Y);
        using var hand = new SKPath();
        // Index finger straight up, the other fingers curled into the palm, the thumb along the side.
        using var index = Gfx.RoundRect(FingerTip.X - 25, FingerTip.Y - 4, 50, 160, 25);
        using var palm = Gfx.RoundRect(FingerTip.X - 36, 118, 130, 130, 46);
        using var knuckles = new SKPath();
        // Neighbouring knuckles overlap by 4 pixels (100 to 140, 136 to 176, 172 to 212), so the
        // union leaves no gaps. The creases below run through the overlaps, at 138 and 174.
        for (int i = 0; i < 3; i++)
            knuckles.AddRoundRect(new SKRect(FingerTip.X + 18 + i * 2, 100 + i * 36, FingerTip.X + 100, 140 + i * 36), 20, 20);
        using var thumb = Gfx.RoundRect(FingerTip.X - 58, 140, 56, 86, 28);
        // Union disposes its first argument, so it gets a copy of index, which has its own using;
        // the intermediate results are disposed along the chain.
        var shape = IconShapes.Union(IconShapes.Union(IconShapes.Union(new SKPath(index), palm), knuckles), thumb);
        using (shape)
        {
            Gfx.Shadow(c, shape, 6f, 6f, 8f, Palette.Shade(90));
            // The outline straddles the edge of the shape, so the skin must be filled after it to
            // cover the inner half.
            using var outline = Gfx.Outline(shape, 12f);
            using (var p = Gfx.Fill(Palette.FingerOutline)) c.DrawPath(outline, p);
            using (var shader = Gfx.Linear(new SKPoint(FingerTip.X - 60, 0), new SKPoint(FingerTip.X + 100, 0), Palette.FingerSkin, Palette.FingerShade))
            using (var p = Gfx.Fill(shader)) c.DrawPath(shape, p);
        }
        using (var crease = Gfx.Stroke(Col.Alpha(Palette.FingerOutline, 0.5f), 4f))
        {
            c.DrawLine(FingerTip.X + 22, 138, FingerTip.X + 92, 138, crease);
            c.DrawLine(FingerTip.X + 24, 174, FingerTip.X + 92, 174, crease);
            c.DrawLine(FingerTip.X - 14, 70, FingerTip.X + 10, 70, crease);
        }
        using (var nail = Gfx.Fill(Col.Alpha(SKColors.White, 0.55f)))
            c.DrawRoundRect(new SKRect(FingerTip.X - 13, FingerTip.Y + 6, FingerTip.X + 13, FingerTip.Y + 36), 11, 11, nail);
        c.Restore();
        // Touch ripple around the tip.
        using var ring = Gfx.Stroke(Col.Alpha(SKColors.White, 0.8f), 4f);
        // Drawn after Restore, so the angles are upright: the arc runs from 120 to 420 degrees and
        // leaves its 60 degree gap straight below the tip, where the finger is.
        c.DrawArc(new SKRect(FingerTip.X - 20, FingerTip.Y - 20, FingerTip.X + 20, FingerTip.Y + 20), 120f, 300f, false, ring);
    }

    private static void Dot(SKCanvas c)
    {
        using (var s = Gfx.Blurred(Gfx.Fill(Palette.Shade(90)), 2.5f))
            c.DrawCircle(32, 17, 11, s);
        using var p = Gfx.Fill(SKColors.White);
        // Centred in the 64 pixel tile, the dot spans 22 to 42, which leaves 44 pixels between
        // dots when the texture repeats.
        c.DrawCircle(32, 16, 10, p);
    }

    private static void Arrow(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(50, 112);
        arrow.LineTo(90, 62);
        arrow.LineTo(64, 62);
        arrow.LineTo(64, 12);
        arrow.LineTo(36, 12);
        arrow.LineTo(36, 62);
        arrow.LineTo(10, 62);
        arrow.Close();
        using var round = Gfx.Outline(arrow, 10f);
        // Merging the outline with the arrow rounds the corners. Op returns null when it fails,
        // and then the sharp-cornered copy is used.
        using var shape = round.Op(arrow, SKPathOp.Union) ?? new SKPath(arrow);
        Gfx.Shadow(c, shape, 3f, 0, 3f, Palette.Shade(110));
        using (var rim = Gfx.Outline(shape, 8f))
        using (var p = Gfx.Fill(Col.Darken(Palette.ButtonOrange, 0.4f)))
            c.DrawPath(rim, p);
        using (var shader = Gfx.Vertical(8, 116, Col.Lighten(Palette.Gold, 0.3f), Palette.ButtonOrange))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(shape, p);
    }
}
