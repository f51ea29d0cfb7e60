/*
 * Draws the interface backings: dialog parts, shop tabs and tiles, bars, a prompt backing, a white
 * square and a video panel. All() lists them with their sizes and, for the stretchable ones, slice
 * borders; the drawing waits until the delegate in an asset is called. The methods paint from back
 * to front, usually shadow, rim, face and highlight, so the order of the steps decides what stays
 * visible. Sizes are repeated as constants or literals inside the drawing methods and must be kept
 * equal to those in All(). Corner radii and slice borders depend on each other as well, since a
 * rounded corner has to fit inside its border.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>Stretchable panels, tabs, tiles, bars and backings; their corners are nine-slice borders in the sidecars.</summary>
public static class PanelArt
{
    /// <summary>
    /// An iterator: the assets are created one at a time as the caller enumerates them, and a
    /// second enumeration creates them again.
    /// </summary>
    public static IEnumerable<SpriteAsset> All()
    {
        yield return new SpriteAsset("Sprite/UI/DialogPanel", 320, 320, "dialog window: cream face in a purple rim, nine-slice", DialogPanel, SpriteMeta.Sliced(100, 100, 100, 100));
        // The tails reach 120 pixels in from each end, so borders of 130 keep them whole while
        // only the band between them stretches.
        yield return new SpriteAsset("Sprite/UI/DialogTitle", 640, 150, "title ribbon across the top of a dialog, nine-slice horizontally", DialogTitle, SpriteMeta.Sliced(130, 0, 130, 0));
        // Both tab states share one method and must keep the same size and borders, so that
        // swapping the sprites does not move the layout. The same holds for the two tiles.
        yield return new SpriteAsset("Sprite/UI/TabOn", 300, 130, "shop tab, selected, nine-slice", c => Tab(c, Palette.TabOn, true), SpriteMeta.Sliced(50, 20, 50, 50));
        yield return new SpriteAsset("Sprite/UI/TabOff", 300, 130, "shop tab, not selected, nine-slice", c => Tab(c, Palette.TabOff, false), SpriteMeta.Sliced(50, 20, 50, 50));
        yield return new SpriteAsset("Sprite/UI/ShopTile", 260, 320, "shop item tile card (owned or locked), nine-slice", c => Tile(c, false), SpriteMeta.Sliced(50, 50, 50, 50));
        yield return new SpriteAsset("Sprite/UI/ShopTileSelected", 260, 320, "shop item tile card of the chosen item, green rim, nine-slice", c => Tile(c, true), SpriteMeta.Sliced(50, 50, 50, 50));
        yield return new SpriteAsset("Sprite/UI/CoinBar", 320, 100, "backing of the coin balance, room for the coin at the left, nine-slice", CoinBar, SpriteMeta.Sliced(100, 40, 50, 40));
        yield return new SpriteAsset("Sprite/UI/LoadingBarBack", 720, 80, "loading bar track, nine-slice", LoadingBack, SpriteMeta.Sliced(40, 40, 40, 40));
        yield return new SpriteAsset("Sprite/UI/LoadingBarFill", 700, 60, "loading bar fill, cropped by the image's fill fraction (not sliced)", LoadingFill);
        // The corner ends at 6 + 49 = 55 pixels, exactly the border. Two borders of 55 also use up
        // the full height of 110, so only the width has a middle part to stretch.
        yield return new SpriteAsset("Sprite/UI/TextPromptBack", 240, 110, "dark rounded backing of the short text prompt, nine-slice", TextPromptBack, SpriteMeta.Sliced(55, 55, 55, 55));
        yield return new SpriteAsset("Sprite/UI/White", 8, 8, "plain white square for masks and solid fills (tint it)", c => { using var p = Gfx.Fill(SKColors.White); c.DrawRect(0, 0, 8, 8, p); }, SpriteMeta.Sliced(2, 2, 2, 2));
        yield return new SpriteAsset("Sprite/Ad/VideoPanel", 960, 1500, "rewarded-video panel of the advert stand-in; countdown and close button go on top", VideoPanel);
    }

    private static void DialogPanel(SKCanvas c)
    {
        const float w = 320, h = 320;
        // The inner layers shrink the radius by their inset: the highlight is 6 further in with
        // radius 50, the face 16 further in with radius 40, and the inner face 4 more with radius
        // 36. This keeps the rim evenly wide around the corners.
        using var outer = Gfx.RoundRect(10, 10, w - 20, h - 24, 56);
        Gfx.Shadow(c, outer, 7f, 0, 6f, Palette.Shade(120));
        using (var p = Gfx.Fill(Palette.PanelRimDark))
        {
            // The same shape 8 pixels lower. The rim painted over it later leaves only a dark lip
            // along the bottom, which gives the panel its thickness.
            using var depth = Gfx.RoundRect(10, 18, w - 20, h - 24, 56);
            c.DrawPath(depth, p);
        }
        using (var shader = Gfx.Vertical(10, h - 14, Col.Lighten(Palette.PanelRim, 0.15f), Palette.PanelRim))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(outer, p);
        using var face = Gfx.RoundRect(26, 26, w - 52, h - 56, 40);
        using (var p = Gfx.Fill(Palette.PanelEdge))
            c.DrawPath(face, p);
        // Inset by 4 pixels at the top and sides but 6 at the bottom, so the edge colour
        // underneath shows as a slightly heavier line below.
        using var inner = Gfx.RoundRect(30, 30, w - 60, h - 66, 36);
        using (var shader = Gfx.Vertical(30, h - 36, Palette.PanelFace, Col.Darken(Palette.PanelFace, 0.03f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(inner, p);
        using (var hi = Gfx.Stroke(Col.Alpha(SKColors.White, 0.35f), 3f))
        using (var line = Gfx.RoundRect(16, 16, w - 32, h - 36, 50))
            c.DrawPath(line, hi);
    }

    private static void DialogTitle(SKCanvas c)
    {
        const float w = 640;
        SKColor ribbon = Palette.ButtonOrange;
        // Folded tails behind the band.
        foreach (float side in new[] { -1f, 1f })
        {
            // The sign mirrors the tail. On the left x is 0, so it runs from 120 out to 0 with a
            // notch at 30; on the right x is 640, which gives 520, 640 and 610.
            float x = side < 0 ? 0 : w;
            using var tail = new SKPath();
            tail.MoveTo(x - side * 120, 50);
            tail.LineTo(x, 60);
            tail.LineTo(x - side * 30, 95);
            tail.LineTo(x, 130);
            tail.LineTo(x - side * 120, 122);
            tail.Close();
            using var p = Gfx.Fill(Col.Darken(ribbon, 0.3f));
            c.DrawPath(tail, p);
        }
        using var band = Gfx.RoundRect(40, 20, w - 80, 92, 18);
        Gfx.Shadow(c, band, 4f, 0, 5f, Palette.Shade(100));
        using (var shader = Gfx.Vertical(20, 112, Col.Lighten(ribbon, 0.3f), ribbon, Col.Darken(ribbon, 0.15f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(band, p);
        // Butt caps keep the dashes at 10 on and 8 off; round or square caps would lengthen each
        // dash and eat into the gaps.
        using (var stitch = Gfx.Stroke(Col.Alpha(SKColors.White, 0.6f), 3f, SKStrokeCap.Butt))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([10f, 8f], 0);
            c.DrawLine(60, 32, w - 60, 32, stitch);
            c.DrawLine(60, 100, w - 60, 100, stitch);
        }
    }

    private static void Tab(SKCanvas c, SKColor color, bool on)
    {
        const float w = 300, h = 130;
        // The selected tab starts 14 pixels higher, so it stands taller than its neighbours in a
        // sprite of the same size.
        float top = on ? 8 : 22;
        using var path = new SKPath();
        // Extends 30 pixels below the sprite so that the rounded bottom corners fall almost wholly
        // outside it. The clip then leaves a practically straight, open bottom edge; the face does
        // the same with radius 30, whose curve starts right at y = 130.
        path.AddRoundRect(new SKRect(6, top, w - 6, h + 30), 36, 36);
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        Gfx.Shadow(c, path, 4f, 0, -2f, Palette.Shade(70));
        using (var p = Gfx.Fill(Col.Darken(color, 0.3f)))
            c.DrawPath(path, p);
        using var face = new SKPath();
        face.AddRoundRect(new SKRect(12, top + 6, w - 12, h + 30), 30, 30);
        using (var shader = Gfx.Vertical(top, h, Col.Lighten(color, 0.25f), color))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(face, p);
        if (on) Gfx.Gloss(c, w / 2, top + 26, w * 0.36f, 16, 0.45f);
        c.Restore();
    }

    private static void Tile(SKCanvas c, bool selected)
    {
        const float w = 260, h = 320;
        using var card = Gfx.RoundRect(12, 10, w - 24, h - 26, 34);
        Gfx.Shadow(c, card, 5f, 0, 6f, Palette.Shade(90));
        // The glow must be painted before the card. Its stroke lies on the card's edge, and the
        // fill that follows hides the inner half, so only a halo outside remains. The geometry is
        // the same in both states.
        if (selected)
        {
            using var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(Palette.TileSelected, 0.8f), 12f), 5f);
            c.DrawPath(card, glow);
        }
        using (var p = Gfx.Fill(selected ? Palette.TileSelected : Palette.TileEdge))
            c.DrawPath(card, p);
        using var face = Gfx.RoundRect(20, 18, w - 40, h - 42, 27);
        using (var shader = Gfx.Vertical(18, h - 24, Palette.TileFace, Col.Darken(Palette.TileFace, 0.05f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(face, p);
    }

    private static void CoinBar(SKCanvas c)
    {
        // A radius of 40 is half the height of 80, which makes the ends full semicircles.
        using var pill = Gfx.RoundRect(6, 10, 308, 80, 40);
        using (var p = Gfx.Fill(Palette.CoinBarBack))
            c.DrawPath(pill, p);
        using (var rim = Gfx.Stroke(Col.Alpha(SKColors.White, 0.35f), 3f))
            c.DrawPath(pill, rim);
    }

    private static void LoadingBack(SKCanvas c)
    {
        using var track = Gfx.RoundRect(4, 6, 712, 68, 34);
        Gfx.Shadow(c, track, 3f, 0, 3f, Palette.Shade(110));
        using (var p = Gfx.Fill(Col.Darken(Palette.BarTrack, 0.3f)))
            c.DrawPath(track, p);
        // This channel is 696 by 52 with radius 26, the same as the bar in LoadingFill. With the
        // 700 by 60 fill centred on this 720 by 80 sprite, the offset is 10 on both axes and the
        // bar lands exactly in the channel. Change both together.
        using var inner = Gfx.RoundRect(12, 14, 696, 52, 26);
        using (var shader = Gfx.Vertical(14, 66, Col.Darken(Palette.BarTrack, 0.4f), Palette.BarTrack))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(inner, p);
    }

    private static void LoadingFill(SKCanvas c)
    {
        using var bar = Gfx.RoundRect(2, 4, 696, 52, 26);
        using (var shader = Gfx.Vertical(4, 56, Col.Lighten(Palette.BarFill, 0.35f), Palette.BarFill, Col.Darken(Palette.BarFill, 0.2f)))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(bar, p);
        c.Save();
        // The stripes run over the full height of 60 and past both ends, so they need this clip to
        // stay inside the rounded bar. The Restore at the end lifts it again.
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using (var stripe = Gfx.Fill(Col.Alpha(SKColors.White, 0.18f)))
            for (float x = -60; x < 720; x += 56)
            {
                using var s = new SKPath();
                s.MoveTo(x, 60);
                s.LineTo(x + 26, 60);
                s.LineTo(x + 56, 0);
                s.LineTo(x + 30, 0);
                s.Close();
                c.DrawPath(s, stripe);
            }
        using (var gloss = Gfx.Fill(Gfx.Vertical(4, 28, Col.Alpha(SKColors.White, 0.45f), Col.Alpha(SKColors.White, 0f))))
            c.DrawRoundRect(new SKRect(14, 8, 686, 28), 10, 10, gloss);
        c.Restore();
    }

    private static void TextPromptBack(SKCanvas c)
    {
        using var pill = Gfx.RoundRect(6, 6, 228, 98, 49);
        Gfx.Shadow(c, pill, 4f, 0, 3f, Palette.Shade(90));
        using (var p = Gfx.Fill(Palette.PromptBack))
            c.DrawPath(pill, p);
        using (var rim = Gfx.Stroke(Col.Alpha(SKColors.White, 0.25f), 2.5f))
            c.DrawPath(pill, rim);
    }

    private static void VideoPanel(SKCanvas c)
    {
        const float w = 960, h = 1500;
        using var panel = Gfx.RoundRect(10, 10, w - 20, h - 20, 48);
        using (var shader = Gfx.Vertical(10, h - 10, Palette.VideoPanelTop, Palette.VideoPanelBottom))
        using (var p = Gfx.Fill(shader))
            c.DrawPath(panel, p);
        c.Save();
        // Keeps the beams and rings within the rounded panel; beams start above it, and the last
        // one reaches x = 880 + 160 = 1040, beyond the 960 pixel width.
        c.ClipPath(panel, SKClipOperation.Intersect, true);
        // A looping "sample reel": soft light beams and floating pipe rings.
        for (int i = 0; i < 5; i++)
        {
            using var beam = new SKPath();
            float x = 120 + i * 190;
            beam.MoveTo(x - 40, -20);
            beam.LineTo(x + 40, -20);
            beam.LineTo(x + 160, h);
            beam.LineTo(x - 20, h);
            beam.Close();
            using var p = Gfx.Fill(Col.Alpha(SKColors.White, 0.035f));
            c.DrawPath(beam, p);
        }
        var rng = new Rng(71);
        for (int i = 0; i < 14; i++)
        {
            string name = Palette.LineColorNames[i % 16];
            // The position is drawn before the skip test and the size after it, so changing the
            // test also changes which random values the later rings receive.
            float x = rng.Range(60, w - 60), y = rng.Range(80, h - 80);
            // Skips a ring only when it is close on both axes, inside x 220 to 740 and y 415 to
            // 935. This keeps the rings off the play disc, so fewer than 14 may appear.
            if (MathF.Abs(x - w / 2) < 260 && MathF.Abs(y - h * 0.45f) < 260) continue;
            SceneKit.Glow(c, x, y, rng.Range(30, 60), Palette.Pipe[name], 0.35f);
        }
        c.Restore();
        SceneKit.Glow(c, w / 2, h * 0.45f, 340, Palette.ButtonPurple, 0.6f);
        // This path serves only the shadow; the disc itself is painted next with the same centre
        // and radius, so the three numbers must stay equal.
        using (var disc = Gfx.Circle(w / 2, h * 0.45f, 170))
            Gfx.Shadow(c, disc, 10f, 0, 10f, Palette.Shade(120));
        using (var p = Gfx.Fill(Gfx.Vertical(h * 0.45f - 170, h * 0.45f + 170, Col.Lighten(Palette.ButtonPink, 0.2f), Col.Darken(Palette.ButtonPink, 0.2f))))
            c.DrawCircle(w / 2, h * 0.45f, 170, p);
        Gfx.Gloss(c, w / 2, h * 0.45f - 85, 120, 60, 0.35f);
        using var play = IconShapes.Play(300);
        ButtonArt.Icon(c, play, w / 2 + 10, h * 0.45f, SKColors.White, 6f, Col.Darken(Palette.ButtonPink, 0.5f));
        // Drawn outside the clip because the stroke straddles the panel's edge, and clipping would
        // remove its outer half.
        using (var rim = Gfx.Stroke(Col.Alpha(SKColors.White, 0.25f), 4f))
            c.DrawPath(panel, rim);
        // Progress track the stand-in can fill as the countdown runs.
        using var track = Gfx.RoundRect(120, h - 170, w - 240, 26, 13);
        // Paints only the empty track, from x = 120 to 840 and y = 1330 to 1356; no progress is
        // drawn into the sprite.
        using (var p = Gfx.Fill(Col.Alpha(SKColors.White, 0.18f)))
            c.DrawPath(track, p);
    }
}
