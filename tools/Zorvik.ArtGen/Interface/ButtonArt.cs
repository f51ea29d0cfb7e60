/*
 * Describes the interface's buttons, badges and switches as SpriteAssets and holds the code that
 * paints them. All only builds the descriptions; painting happens later, when SpriteRenderer calls
 * an asset's Draw delegate with a canvas, already scaled by one half for the half set. The
 * painters work in full-size pixels with y pointing down and layer from back to front: shadow,
 * dark base, gradient face, gloss. Glyphs come from IconShapes centred on (0, 0), and Icon moves
 * them into place. The class keeps no fields, which matters because ArtGenerator renders sprites
 * in parallel.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Buttons and small badges of the interface: candy-like faces with a darker base and a top gloss.</summary>
public static class ButtonArt
{
    public static IEnumerable<SpriteAsset> All()
    {
        // Side of the main round buttons. It is even and at least HalfSet.MinSide, so each also
        // gets a half-size file, here 85 px.
        const int b = 170;
        yield return Round("Sprite/UI/ButtonSettings", b, Palette.ButtonPurple, IconShapes.Gear, "settings button of the game screen");
        yield return Round("Sprite/UI/ButtonShop", b, Palette.ButtonOrange, IconShapes.Bag, "shop button of the game screen");
        yield return Round("Sprite/UI/ButtonHint", b, Palette.ButtonYellow, IconShapes.Bulb, "hint button of the game screen (pays with a video)");
        yield return Round("Sprite/UI/ButtonReset", b, Palette.ButtonTeal, IconShapes.Refresh, "reset (restart level) button of the game screen");
        yield return Round("Sprite/UI/ButtonUndo", b, Palette.ButtonTeal, IconShapes.Undo, "undo (take back the last stroke) button of the game screen, beside reset");
        yield return Round("Sprite/UI/ButtonUndoOff", b, Palette.ButtonGrey, IconShapes.Undo, "the undo button greyed: nothing to take back");
        yield return Round("Sprite/UI/ButtonRate", b, Palette.ButtonPink, IconShapes.Star, "rate button of the game screen");
        yield return Round("Sprite/UI/ButtonClose", 110, Palette.ButtonRed, IconShapes.Cross, "close button of dialogs and the video panel");
        yield return Round("Sprite/UI/ButtonPrivacy", 130, Palette.ButtonBlue, IconShapes.Shield, "privacy policy button of the settings dialog");

        // The loop variables are fresh in each pass, so each delegate keeps its own colour
        // although it runs later. The 360 and 150 given to Wide must match the asset's size. The
        // face starts at x = 8 with a corner radius of 44, so its corners end at 52, inside the 64
        // px border, and a 232 px wide middle is left to stretch.
        foreach (var (name, color, what) in new[]
                 {
                     ("Green", Palette.ButtonGreen, "collect / unlock"),
                     ("Blue", Palette.ButtonBlue, "watch video"),
                     ("Orange", Palette.ButtonOrange, "rate / confirm"),
                     ("Grey", Palette.ButtonGrey, "disabled"),
                 })
            yield return new SpriteAsset($"Sprite/UI/Button{name}Wide", 360, 150, $"wide {what} button, nine-slice, for a text label", c => Wide(c, 360, 150, color),
                SpriteMeta.Sliced(64, 64, 64, 64));

        // Each delegate builds its glyph when it draws and disposes it afterwards, so no path is
        // shared between renders. The glyph box equals the canvas side and the centre is half of
        // it; a shadow of 0 makes Icon skip the shadow.
        yield return Badge("Sprite/UI/IconVideo", 96, c => { using var p = IconShapes.Camera(96); Icon(c, p, 48, 48, SKColors.White, 3f); }, "white video camera glyph for the watch-video buttons");
        yield return Badge("Sprite/UI/IconMail", 96, c => { using var p = IconShapes.Envelope(96); Icon(c, p, 48, 48, SKColors.White, 3f, Palette.Ink); }, "white envelope glyph for the settings dialog's feedback button");
        yield return Badge("Sprite/UI/IconSound", 110, c => { using var p = IconShapes.Speaker(110); Icon(c, p, 55, 55, Palette.Ink, 0f); }, "sound row icon of the settings dialog");
        yield return Badge("Sprite/UI/IconVibration", 110, c => { using var p = IconShapes.Vibrate(110); Icon(c, p, 55, 55, Palette.Ink, 0f); }, "vibration row icon of the settings dialog");
        yield return Badge("Sprite/UI/IconSymbols", 110, c => { using var p = IconShapes.Symbols(110); Icon(c, p, 55, 55, Palette.Ink, 0f); }, "colour symbols row icon of the settings dialog");
        yield return Badge("Sprite/UI/IconLanguage", 110, c => { using var p = IconShapes.Globe(110); Icon(c, p, 55, 55, Palette.Ink, 0f); }, "language row icon of the settings dialog");
        yield return Badge("Sprite/UI/IconTheme", 96, c => { using var p = IconShapes.Board(96); Icon(c, p, 48, 48, SKColors.White, 3f, Palette.Ink); }, "white board glyph for the shop's theme tab");
        yield return Badge("Sprite/UI/IconScene", 96, c => { using var p = IconShapes.Landscape(96); Icon(c, p, 48, 48, SKColors.White, 3f, Palette.Ink); }, "white landscape glyph for the shop's background tab");
        yield return Badge("Sprite/UI/Coin", 100, c => Coin(c, 50, 50, 44), "coin: balance icon, price icon and the flying coins");
        yield return Badge("Sprite/UI/StarOn", 150, c => Star(c, 75, 75, 66, lit: true), "lit rating star");
        yield return Badge("Sprite/UI/StarOff", 150, c => Star(c, 75, 75, 66, lit: false), "unlit rating star");
        // Lock, CheckBadge and NoticeDot use fixed coordinates, so changing a size here without
        // changing the painter would crop the art or leave it off centre.
        yield return Badge("Sprite/UI/Lock", 110, Lock, "lock of a locked shop tile");
        yield return Badge("Sprite/UI/CheckMark", 100, CheckBadge, "check mark of the chosen shop tile");
        yield return Badge("Sprite/UI/NoticeDot", 48, NoticeDot, "notification dot on the shop button and the backgrounds tab");
        // The band starts 14 px in and has a corner radius of 44, so its corners end at 58, just
        // inside the 60 px slice border.
        yield return new SpriteAsset("Sprite/UI/FocusRing", 160, 160, "focus ring laid over the button the keys or a gamepad would press, nine-slice",
            FocusRing, SpriteMeta.Sliced(60, 60, 60, 60));
        yield return new SpriteAsset("Sprite/UI/ToggleOn", 190, 100, "settings switch, on", c => Toggle(c, on: true));
        yield return new SpriteAsset("Sprite/UI/ToggleOff", 190, 100, "settings switch, off", c => Toggle(c, on: false));
    }

    /// <summary>
    /// Square sprite with no meta of its own, so it falls back to SpriteMeta.Default and
    /// ArtGenerator writes no JSON beside it.
    /// </summary>
    private static SpriteAsset Badge(string path, int size, Action<SKCanvas> draw, string purpose) => new(path, size, size, purpose, draw);

    internal static SpriteAsset Round(string path, int size, SKColor color, Func<float, SKPath> icon, string purpose) =>
        new(path, size, size, purpose, c =>
        {
            // The measures scale with the size, and the face sits slightly high to leave room for
            // the base below. For 170: r = 74.8, cy = 79.9 and depth = 7.65, so the base ends at
            // 162.35 and the shadow circle at 165.35.
            float r = size * 0.44f, cx = size / 2f, cy = size / 2f - size * 0.03f;
            float depth = size * 0.045f;
            using (var shadow = Gfx.Circle(cx, cy + depth + 3f, r))
                Gfx.Shadow(c, shadow, 4f, 0, 0, Palette.Shade(90));
            // Same radius as the face but lower by depth, so the face hides all of it except a
            // crescent along the bottom that reads as thickness.
            using (var basePaint = Gfx.Fill(Col.Darken(color, 0.35f)))
                c.DrawCircle(cx, cy + depth, r, basePaint);
            using (var shader = Gfx.Vertical(cy - r, cy + r, Col.Lighten(color, 0.25f), color, Col.Darken(color, 0.12f)))
            using (var face = Gfx.Fill(shader))
                c.DrawCircle(cx, cy, r, face);
            // The stroke is centred 0.03 of the size inside the edge and is 0.018 wide, so the
            // light ring stays wholly within the face.
            using (var rim = Gfx.Stroke(Col.Alpha(SKColors.White, 0.45f), size * 0.018f))
                c.DrawCircle(cx, cy, r - size * 0.03f, rim);
            Gfx.Gloss(c, cx, cy - r * 0.5f, r * 0.7f, r * 0.38f, 0.45f);
            // The factory returns a new path that this delegate owns. Its box is 0.62 of the
            // button, about 105 px of the 150 px face at size 170.
            using var glyph = icon(size * 0.62f);
            Icon(c, glyph, cx, cy + size * 0.01f, SKColors.White, size * 0.03f, Col.Darken(color, 0.45f));
        });

    /// <summary>A glyph with an optional soft drop shadow in a darker shade of its button.</summary>
    public static void Icon(SKCanvas c, SKPath glyph, float cx, float cy, SKColor color, float shadow, SKColor? shadowColor = null)
    {
        // The glyph is centred on (0, 0), so moving the canvas places it; Restore undoes the move
        // for whatever the caller draws next. The glyph still belongs to the caller, who disposes
        // it.
        c.Save();
        c.Translate(cx, cy);
        // The shadow value is the downward offset, and 0 leaves the shadow out. Without a shadow
        // colour it is black at 55 percent.
        if (shadow > 0)
            Gfx.Shadow(c, glyph, 1.5f, 0, shadow, Col.Alpha(shadowColor ?? SKColors.Black, 0.55f));
        using var p = Gfx.Fill(color);
        c.DrawPath(glyph, p);
        c.Restore();
    }

    public static void Wide(SKCanvas c, float w, float h, SKColor color)
    {
        // At height 150 the face runs from 8 to 126 and the base from 20 to 138, which leaves a 12
        // px lip. The face height is h - 32, so h must be well above 32.
        float depth = 12f, r = 44f, top = 8f, bottom = h - 12f;
        using (var shadow = Gfx.RoundRect(8, top + depth + 3, w - 16, bottom - top - depth, r))
            Gfx.Shadow(c, shadow, 4f, 0, 0, Palette.Shade(90));
        using (var basePath = Gfx.RoundRect(8, top + depth, w - 16, bottom - top - depth, r))
        using (var p = Gfx.Fill(Col.Darken(color, 0.35f)))
            c.DrawPath(basePath, p);
        using var face = Gfx.RoundRect(8, top, w - 16, bottom - top - depth, r);
        using (var shader = Gfx.Vertical(top, bottom - depth, Col.Lighten(color, 0.25f), color))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(face, p);
        // The gloss covers the upper 40 percent of the face, from y = 16 to 63.2 at height 150.
        // The gradient repeats the same span so that it fades out exactly at the band's lower
        // edge; change both together.
        using (var gloss = Gfx.RoundRect(22, top + 8, w - 44, (bottom - top - depth) * 0.4f, 22f))
        using (var p = Gfx.Fill(Gfx.Vertical(top + 8, top + 8 + (bottom - top - depth) * 0.4f, Col.Alpha(SKColors.White, 0.5f), Col.Alpha(SKColors.White, 0.05f))))
            c.DrawPath(gloss, p);
    }

    /// <summary>
    /// The radius sets all measures except the shadow's 3 px drop and its blur. The rim reaches cy
    /// + 1.08 r, so r = 44 at 50 on the 100 px sprite ends at 97.5.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using (var s = Gfx.Circle(cx, cy + 3f, r))
            Gfx.Shadow(c, s, 3f, 0, 0, Palette.Shade(90));
        using (var rim = Gfx.Fill(Palette.GoldRim))
            c.DrawCircle(cx, cy + r * 0.08f, r, rim);
        using (var shader = Gfx.Vertical(cy - r, cy + r, Col.Lighten(Palette.Gold, 0.3f), Palette.GoldDeep))
        using (var face = Gfx.Fill(shader))
            c.DrawCircle(cx, cy, r * 0.96f, face);
        // This ring covers 0.68 r to 0.76 r, outside the star, whose points end at 0.46 r.
        using (var inner = Gfx.Stroke(Col.Darken(Palette.GoldDeep, 0.1f), r * 0.08f))
            c.DrawCircle(cx, cy, r * 0.72f, inner);
        using var star = Gfx.SoftStar(cx, cy + r * 0.02f, r * 0.46f, r * 0.2f, r * 0.05f);
        // The same star is drawn twice: dark and shifted down first, then light in its own place,
        // so a thin dark edge shows below it. Restore must come before the second drawing or both
        // would coincide.
        using (var emboss = Gfx.Fill(Col.Darken(Palette.GoldDeep, 0.15f)))
        {
            c.Save();
            c.Translate(0, r * 0.05f);
            c.DrawPath(star, emboss);
            c.Restore();
        }
        using (var face = Gfx.Fill(Col.Lighten(Palette.Gold, 0.35f)))
            c.DrawPath(star, face);
        Gfx.Gloss(c, cx - r * 0.15f, cy - r * 0.5f, r * 0.55f, r * 0.3f, 0.55f);
    }

    /// <summary>
    /// Both states share one geometry and differ only in colours and gloss, so swapping the two
    /// sprites does not move the star.
    /// </summary>
    public static void Star(SKCanvas c, float cx, float cy, float r, bool lit)
    {
        SKColor face = lit ? Palette.Gold : Palette.StarOff;
        SKColor rimColor = lit ? Palette.GoldRim : Palette.StarOffRim;
        using var outer = Gfx.SoftStar(cx, cy, r, r * 0.45f, r * 0.12f);
        Gfx.Shadow(c, outer, 4f, 0, 5f, Palette.Shade(90));
        using (var p = Gfx.Fill(rimColor))
            c.DrawPath(outer, p);
        // Smaller and raised by 0.03 r, so the rim colour shows all round and more heavily at the
        // bottom.
        using var inner = Gfx.SoftStar(cx, cy - r * 0.03f, r * 0.86f, r * 0.38f, r * 0.1f);
        using (var shader = Gfx.Vertical(cy - r, cy + r, Col.Lighten(face, 0.35f), face, lit ? Palette.GoldDeep : Col.Darken(face, 0.1f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(inner, p);
        if (lit) Gfx.Gloss(c, cx, cy - r * 0.35f, r * 0.42f, r * 0.24f, 0.6f);
    }

    private static void Lock(SKCanvas c)
    {
        // The arc is the upper half of a circle of radius 24 around (55, 38), running from the
        // left over the top and then down the right leg. The left leg is a separate contour. Both
        // legs end at y = 52, below the body's top at 46, so the body drawn later hides their
        // ends.
        using (var arc = new SKPath())
        {
            arc.AddArc(new SKRect(31, 14, 79, 62), 180f, 180f);
            arc.LineTo(79, 52);
            arc.MoveTo(31, 52);
            arc.LineTo(31, 38);
            // The 15 px dark stroke under the 9 px light one leaves a 3 px outline on each side.
            using var shackleDark = Gfx.Stroke(Col.Darken(Palette.LockShackle, 0.4f), 15f, SKStrokeCap.Butt);
            c.DrawPath(arc, shackleDark);
            using var shackle = Gfx.Stroke(Palette.LockShackle, 9f, SKStrokeCap.Butt);
            c.DrawPath(arc, shackle);
        }
        using var body = Gfx.RoundRect(18, 46, 74, 56, 14);
        Gfx.Shadow(c, body, 3f, 0, 3f, Palette.Shade(110));
        using (var p = Gfx.Fill(Col.Darken(Palette.LockBody, 0.35f)))
            c.DrawPath(body, p);
        // Inset by 3 px at the top and sides but 5 px at the bottom, so the dark body shows as a
        // thicker lower edge.
        using var face = Gfx.RoundRect(21, 49, 68, 48, 11);
        using (var shader = Gfx.Vertical(49, 97, Col.Lighten(Palette.LockBody, 0.3f), Palette.LockBody))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(face, p);
        using (var hole = Gfx.Fill(Col.Darken(Palette.LockBody, 0.55f)))
        {
            c.DrawCircle(55, 68, 7, hole);
            c.DrawRoundRect(new SKRect(52, 68, 58, 84), 3, 3, hole);
        }
    }

    private static void CheckBadge(SKCanvas c)
    {
        using (var s = Gfx.Circle(50, 53, 42))
            Gfx.Shadow(c, s, 3f, 0, 0, Palette.Shade(100));
        using (var rim = Gfx.Fill(SKColors.White))
            c.DrawCircle(50, 50, 44, rim);
        // Radius 37 on the white disc of radius 44 leaves a 7 px white ring.
        using (var shader = Gfx.Vertical(10, 90, Col.Lighten(Palette.TileSelected, 0.2f), Col.Darken(Palette.TileSelected, 0.15f)))
        using (var face = Gfx.Fill(shader))
            c.DrawCircle(50, 50, 37, face);
        using var tick = IconShapes.Check(80);
        Icon(c, tick, 50, 51, SKColors.White, 2f, Col.Darken(Palette.TileSelected, 0.5f));
    }

    private static void NoticeDot(SKCanvas c)
    {
        // The disc leaves 3 px free on each side of the 48 px canvas, and the coloured dot of
        // radius 17 leaves 4 px of white around it.
        using (var rim = Gfx.Fill(SKColors.White))
            c.DrawCircle(24, 24, 21, rim);
        using (var shader = Gfx.Vertical(6, 42, Col.Lighten(Palette.NoticeDot, 0.2f), Col.Darken(Palette.NoticeDot, 0.15f)))
        using (var face = Gfx.Fill(shader))
            c.DrawCircle(24, 24, 17, face);
        Gfx.Gloss(c, 24, 16, 10, 6, 0.6f);
    }

    // A gold band with a white core and a soft glow: it reads on the cream panels and on every background.
    private static void FocusRing(SKCanvas c)
    {
        // The same path is stroked four times, widest first, so each later stroke leaves the edges
        // of the one before visible: 2 px of rim colour, then 2.5 px of gold beside the white
        // core. Nothing is filled, so the button beneath shows through the middle. The 14 px inset
        // leaves 6 px outside the 16 px glow stroke for its blur.
        const float inset = 14f, r = 44f, side = 160f - inset * 2;
        using var band = Gfx.RoundRect(inset, inset, side, side, r);
        using (var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(Palette.FocusGlow, 0.85f), 16f), 5f))
            c.DrawPath(band, glow);
        using (var edge = Gfx.Stroke(Palette.GoldRim, 12f))
            c.DrawPath(band, edge);
        using (var face = Gfx.Stroke(Palette.Gold, 8f))
            c.DrawPath(band, face);
        using (var core = Gfx.Stroke(SKColors.White, 3f))
            c.DrawPath(band, core);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        SKColor track = on ? Palette.ButtonGreen : Palette.ButtonGrey;
        using var pill = Gfx.RoundRect(8, 12, 174, 76, 38);
        using (var p = Gfx.Fill(Col.Darken(track, 0.3f)))
            c.DrawPath(pill, p);
        using var inner = Gfx.RoundRect(12, 16, 166, 68, 34);
        // Dark at the top and light at the bottom, the reverse of the button faces, so the track
        // looks sunken.
        using (var shader = Gfx.Vertical(16, 84, Col.Darken(track, 0.15f), Col.Lighten(track, 0.15f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(inner, p);
        // The two positions mirror each other around x = 95, the middle of the track. With radius
        // 32 the knob covers 112 to 176 when on and 14 to 78 when off, 6 px from the pill's end
        // either way.
        float kx = on ? 144 : 46;
        using (var s = Gfx.Circle(kx, 53, 32))
            Gfx.Shadow(c, s, 3f, 0, 2f, Palette.Shade(110));
        using (var shader = Gfx.Vertical(18, 82, SKColors.White, Palette.ToggleKnobShade))
        using (var p = Gfx.Fill(shader))
            c.DrawCircle(kx, 50, 32, p);
        using (var mark = Gfx.Stroke(Col.Alpha(SKColors.White, 0.9f), 7f))
        {
            // The mark goes in the half the knob leaves free, so it must switch sides together
            // with kx.
            if (on) c.DrawLine(52, 38, 52, 62, mark);          // "I"
            else c.DrawCircle(138, 50, 12, mark);               // "O"
        }
    }
}
