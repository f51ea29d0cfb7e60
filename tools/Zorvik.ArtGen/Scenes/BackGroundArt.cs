/*
 * Paints six backdrops in code, one method per scene, each working from back to front: sky and
 * light first, then ridges, haze and foreground. All walks the names in Palette.BackGrounds and
 * hands each one over with the painter that Drawer finds for it. Skylines come from
 * SceneKit.Ridge, are filled by FillLayer, and are read again by TopAt or PineRow to stand plants
 * and crystals on them. Coordinates are absolute pixels with y growing downward. Random streams
 * start from constant seeds, so adding or reordering draws on a stream shifts everything taken
 * from it afterwards.
 */
using SkiaSharp;
using static Zorvik.ArtGen.SceneKit;

namespace Zorvik.ArtGen;

/// <summary>
/// The six painted backgrounds, 1080 × 1920. The board covers roughly y 460..1460 in portrait, so the
/// interest (sky, sun, peaks, foreground) sits above and below it and the middle is kept hazy and calm.
/// At 96 px per unit the picture fills the 20-unit-tall view exactly.
/// </summary>
public static class BackGroundArt
{
    /// <summary>
    /// Runs lazily: a name in Palette.BackGrounds that Drawer does not know throws only when
    /// enumeration reaches it, after the earlier assets have been handed out.
    /// </summary>
    public static IEnumerable<SpriteAsset> All()
    {
        foreach (string name in Palette.BackGrounds)
        {
            var draw = Drawer(name);
            yield return new SpriteAsset($"Sprite/BackGround/{name}", W, H, $"game background \"{name}\" (96 px per unit fills the view)", draw,
                new SpriteMeta(PixelsPerUnit: 96f));
        }
    }

    /// <summary>
    /// Returns the painter without running it. The match is exact, including case and the space in
    /// "Spell Valley", so a new background needs both a palette name and an arm here.
    /// </summary>
    public static Action<SKCanvas> Drawer(string name) => name switch
    {
        "Forest" => Forest,
        "Desert" => Desert,
        "Spell Valley" => SpellValley,
        "Ocean" => Ocean,
        "Frozen Peak" => FrozenPeak,
        "Volcano" => Volcano,
        _ => throw new ArgumentException($"no background named {name}"),
    };

    private static void Forest(SKCanvas c)
    {
        // The stops are fractions of the canvas height: 0.35 falls at y 672 and 0.6 at y 1152.
        // Distant layers are mixed with the third sky colour to make them look far away.
        Sky(c, Palette.ForestSky, [0f, 0.35f, 0.6f]);
        Glow(c, 770, 330, 420, Palette.ForestSun, 0.75f);
        Disc(c, 770, 330, 80, SKColors.White, Palette.ForestSun);
        Cloud(c, 230, 260, 130, SKColors.White, 0.85f);
        Cloud(c, 880, 560, 100, SKColors.White, 0.7f);
        Cloud(c, 420, 640, 80, SKColors.White, 0.55f);
        // A ridge stays within baseY plus or minus its amplitude, here y 290 to 950. That range
        // helps when choosing the gradient span passed to FillLayer.
        var far = Ridge(11, 620, 330, 0.9f, 1.4f);
        FillLayer(c, far, 450, 1100, Palette.ForestFar, Col.Mix(Palette.ForestFar, Palette.ForestSky[2], 0.5f));
        var mid = Ridge(12, 980, 170, 1.7f, 1.3f);
        FillLayer(c, mid, 800, 1300, Palette.ForestMid, Col.Mix(Palette.ForestMid, Palette.ForestSky[2], 0.3f));
        using (var pine = Gfx.Fill(Col.Darken(Palette.ForestMid, 0.12f)))
            PineRow(c, mid, 13, 34, 60, 110, pine);
        // Covers y 650 to 1350. It is painted after the far and middle layers and before the near
        // hills, so it veils the distance and leaves the foreground crisp.
        Haze(c, 1000, 700, Palette.ForestSky[2], 0.35f);
        var hills = Ridge(14, 1330, 90, 1.4f);
        FillLayer(c, hills, 1200, 1600, Palette.ForestNear, Col.Darken(Palette.ForestNear, 0.2f));
        using (var pine = Gfx.Fill(Col.Darken(Palette.ForestNear, 0.18f)))
            PineRow(c, hills, 15, 48, 110, 190, pine);
        var front = Ridge(16, 1640, 70, 1.1f);
        FillLayer(c, front, 1540, H, Palette.ForestFront, Col.Darken(Palette.ForestFront, 0.35f));
        using (var pine = Gfx.Fill(Col.Darken(Palette.ForestFront, 0.25f)))
            PineRow(c, front, 17, 120, 220, 330, pine, 10);
    }

    private static void Desert(SKCanvas c)
    {
        Sky(c, Palette.DesertSky, [0f, 0.32f, 0.55f]);
        Glow(c, 540, 400, 560, Palette.DesertSun, 0.8f);
        Disc(c, 540, 400, 150, Col.Lighten(Palette.DesertSun, 0.7f), Palette.DesertSun);
        Cloud(c, 200, 200, 110, Col.Lighten(Palette.DesertSky[1], 0.5f), 0.6f, 5f);
        Cloud(c, 900, 300, 80, Col.Lighten(Palette.DesertSky[1], 0.5f), 0.5f, 5f);
        using (var mesa = Mesas())
            FillLayer(c, mesa, 480, 900, Palette.DesertMesa, Col.Mix(Palette.DesertMesa, Palette.DesertSky[2], 0.4f));
        // The dunes leave sharpness at 1, which keeps the plain rounded sines instead of pointed
        // peaks. Each later dune sits lower and overlaps the one behind it.
        var d1 = Ridge(21, 950, 70, 0.9f);
        FillLayer(c, d1, 850, 1200, Palette.DesertDunes[0], Col.Darken(Palette.DesertDunes[0], 0.1f));
        Haze(c, 1000, 700, Palette.DesertSky[2], 0.3f);
        var d2 = Ridge(22, 1300, 90, 0.8f);
        FillLayer(c, d2, 1180, 1500, Palette.DesertDunes[1], Col.Darken(Palette.DesertDunes[1], 0.15f));
        var d3 = Ridge(23, 1560, 110, 0.7f);
        FillLayer(c, d3, 1420, 1800, Palette.DesertDunes[2], Col.Darken(Palette.DesertDunes[2], 0.2f));
        var d4 = Ridge(24, 1780, 90, 0.6f);
        FillLayer(c, d4, 1660, H, Palette.DesertDunes[3], Col.Darken(Palette.DesertDunes[3], 0.25f));
        using var cactus = Gfx.Fill(Palette.DesertCactus);
        // The extra 20 px sinks the foot below the sampled crest, so the cactus does not seem to
        // hover where the ridge slopes.
        Cactus(c, 150, TopAt(d4, 150) + 20, 260, cactus);
        Cactus(c, 930, TopAt(d4, 930) + 20, 200, cactus);
        // This one stands on the dune behind but is drawn after d4. That works because d3 reaches
        // down to y 1670 at most, so the foot is at 1682 or higher, while d4 starts no higher than
        // 1690.
        Cactus(c, 760, TopAt(d3, 760) + 12, 110, cactus);
    }

    /// <summary>
    /// Builds one closed silhouette holding all the mesas; the caller owns the path and disposes
    /// it.
    /// </summary>
    private static SKPath Mesas()
    {
        var p = new SKPath();
        p.MoveTo(-10, 1000);
        (float X, float Top, float Width)[] mesas = [(-10, 600, 300), (380, 680, 180), (690, 560, 280), (1010, 640, 120)];
        foreach (var (x, top, w) in mesas)
        {
            // Each mesa starts and ends on the floor at y 900, so the line to the next one draws
            // the flat ground between them. The first ends at x 310 and the second begins at 380,
            // for example. The entries must stay in left-to-right order.
            p.LineTo(x, 900);
            p.LineTo(x + 40, top + 40);
            p.LineTo(x + 60, top);
            // The flat top runs from x + 60 to x + w - 40, so a width must exceed 100. The
            // narrowest, 120, leaves 20 px.
            p.LineTo(x + w - 40, top);
            p.LineTo(x + w - 20, top + 50);
            p.LineTo(x + w + 20, 900);
        }
        p.LineTo(W + 10, 900);
        p.LineTo(W + 10, 1000);
        p.Close();
        return p;
    }

    /// <summary>
    /// Every measure scales with h. At h 260 the trunk is 41.6 px wide and the left arm leaves it
    /// 117 px above ground, reaches about 50 px out, then rises to 187 px.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float ground, float h, SKPaint paint)
    {
        float w = h * 0.16f;
        c.DrawRoundRect(new SKRect(x - w / 2, ground - h, x + w / 2, ground), w / 2, w / 2, paint);
        // Takes its colour from the trunk's paint so that the arms and trunk read as one shape.
        using var arm = Gfx.Stroke(paint.Color, w * 0.75f);
        using var left = new SKPath();
        left.MoveTo(x, ground - h * 0.45f);
        left.LineTo(x - w * 1.2f, ground - h * 0.45f);
        left.LineTo(x - w * 1.2f, ground - h * 0.72f);
        c.DrawPath(left, arm);
        using var right = new SKPath();
        right.MoveTo(x, ground - h * 0.6f);
        right.LineTo(x + w * 1.1f, ground - h * 0.6f);
        right.LineTo(x + w * 1.1f, ground - h * 0.85f);
        c.DrawPath(right, arm);
    }

    private static void SpellValley(SKCanvas c)
    {
        Sky(c, Palette.SpellSky, [0f, 0.4f, 0.68f]);
        Stars(c, 31, 220, 0, 900, Palette.SpellStar);
        Glow(c, 290, 300, 330, Palette.SpellMoonGlow, 0.6f);
        // Cuts the crescent by subtracting a disc shifted right and up, which leaves the lower
        // left lit. The radial shading is centred inside that remaining part. Op can return null
        // when the path operation fails, so the draw is guarded.
        using (var moon = Gfx.Circle(290, 300, 86))
        using (var bite = Gfx.Circle(335, 268, 76))
        using (var crescent = moon.Op(bite, SKPathOp.Difference))
        using (var shader = Gfx.Radial(new SKPoint(250, 320), 100, Palette.SpellMoon, Col.Mix(Palette.SpellMoon, Palette.SpellMoonGlow, 0.6f)))
        using (var p = Gfx.Fill(shader))
            if (crescent is not null) c.DrawPath(crescent, p);
        var far = Ridge(32, 620, 330, 0.9f, 1.6f);
        FillLayer(c, far, 450, 1100, Palette.SpellFar, Col.Mix(Palette.SpellFar, Palette.SpellSky[2], 0.5f));
        Haze(c, 900, 500, Palette.SpellMist, 0.35f);
        var mid = Ridge(33, 1080, 180, 1.6f, 1.6f);
        FillLayer(c, mid, 880, 1350, Palette.SpellMid, Col.Darken(Palette.SpellMid, 0.1f));
        Haze(c, 1150, 600, Palette.SpellMist, 0.25f);
        var near = Ridge(34, 1560, 100, 1.3f);
        FillLayer(c, near, 1420, H, Palette.SpellNear, Col.Darken(Palette.SpellNear, 0.4f));
        // The front ridge is built here but filled only after the crystals. They need its height
        // for their footing, and its fill must then cover their buried ends.
        var front = Ridge(36, 1760, 70, 1.0f);
        var rng = new Rng(35);
        foreach (float x in new float[] { 120, 470, 930 })
        {
            // Puts the foot 40 px under the ridge line, so the later fill hides the flat base even
            // when the crystal is tilted.
            float ground = TopAt(front, x) + 40;
            float h = rng.Range(200, 280);
            // The two leaning side crystals go first so that the tall middle one overlaps them.
            // With h 240 they stand about 53 px to each side and are 144 and 168 px tall.
            Crystal(c, x - h * 0.22f, ground, h * 0.6f, -24);
            Crystal(c, x + h * 0.22f, ground, h * 0.7f, 20);
            Crystal(c, x, ground, h, rng.Range(-6, 6));
        }
        FillLayer(c, front, 1680, H, Col.Darken(Palette.SpellNear, 0.35f), Col.Darken(Palette.SpellNear, 0.6f));
        // Fireflies of light drifting over the valley floor.
        var fly = new Rng(37);
        for (int i = 0; i < 40; i++)
            Glow(c, fly.Range(0, W), fly.Range(1450, 1880), fly.Range(8, 20), Palette.SpellCrystal, 0.8f);
    }

    private static void Crystal(SKCanvas c, float x, float ground, float h, float tilt)
    {
        // The halo is painted before the rotation and lies around a point 0.4 h above the foot, so
        // it stays upright whatever the tilt.
        Glow(c, x, ground - h * 0.4f, h * 0.9f, Palette.SpellCrystal, 0.35f);
        // Save and Restore confine the rotation to this crystal. Turning about the foot keeps the
        // base planted while the tip swings.
        c.Save();
        c.RotateDegrees(tilt, x, ground);
        float w = h * 0.3f;
        using var body = new SKPath();
        body.MoveTo(x, ground - h);
        body.LineTo(x + w / 2, ground - h * 0.78f);
        body.LineTo(x + w / 2, ground);
        body.LineTo(x - w / 2, ground);
        body.LineTo(x - w / 2, ground - h * 0.78f);
        body.Close();
        // Both gradient points share the same y, so the shading runs across the body from light to
        // dark. It is drawn under the rotation and therefore tilts with the crystal.
        using var shader = Gfx.Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0),
            Col.Lighten(Palette.SpellCrystal, 0.5f), Palette.SpellCrystal, Col.Darken(Palette.SpellCrystal, 0.45f));
        using var p = Gfx.Fill(shader);
        c.DrawPath(body, p);
        using var edge = Gfx.Stroke(Col.Alpha(SKColors.White, 0.6f), 2f);
        c.DrawLine(x, ground - h, x, ground, edge);
        c.Restore();
    }

    private static void Ocean(SKCanvas c)
    {
        const float horizon = 1040;
        // This gradient spans only the sky above the horizon, so its last stop lies at 0.54 ×
        // 1040, about y 562. The sea is painted over the lower part later.
        Sky(c, Palette.OceanSky, [0f, 0.3f, 0.54f], 0, horizon);
        Glow(c, 820, 300, 380, Palette.OceanSun, 0.7f);
        Disc(c, 820, 300, 78, SKColors.White, Palette.OceanSun);
        Cloud(c, 260, 230, 140, SKColors.White, 0.9f);
        Cloud(c, 700, 560, 110, SKColors.White, 0.75f);
        Cloud(c, 120, 720, 90, SKColors.White, 0.6f);
        var isles = Ridge(41, horizon + 8, 90, 1.6f, 2f);
        c.Save();
        // The island ridge reaches down to y 1138, so it is clipped to leave only what rises above
        // the water. The 2 px of overlap avoid a gap, since the sea is painted from the horizon
        // afterwards.
        c.ClipRect(new SKRect(0, 0, W, horizon + 2));
        FillLayer(c, isles, 900, horizon, Palette.OceanIsland, Col.Mix(Palette.OceanIsland, Palette.OceanSky[2], 0.4f));
        c.Restore();
        using (var sea = Gfx.Fill(Gfx.VerticalAt(horizon, H, Palette.OceanSea, [0f, 0.45f, 1f])))
            c.DrawRect(0, horizon, W, H - horizon, sea);
        Haze(c, horizon, 260, Palette.OceanSky[2], 0.6f);
        // Glints on the water, thinning toward the horizon.
        var rng = new Rng(42);
        for (int i = 0; i < 160; i++)
        {
            // The power pulls values toward 0 and so crowds glints near the horizon: a draw of 0.5
            // becomes about 0.33, giving y 1330 instead of 1480.
            float y = horizon + MathF.Pow(rng.Float(), 1.6f) * (H - horizon);
            // Length and thickness grow with distance below the horizon for perspective: about 8
            // px long and 2 px thick at the top, up to 80 px long and 4.2 px thick at the bottom.
            float len = 8 + (y - horizon) / (H - horizon) * 60f * rng.Range(0.5f, 1.2f);
            float x = rng.Range(0, W);
            using var glint = Gfx.Stroke(Col.Alpha(SKColors.White, rng.Range(0.15f, 0.45f)), 2f + (y - horizon) / 400f);
            c.DrawLine(x - len / 2, y, x + len / 2, y, glint);
        }
        for (int i = 0; i < 3; i++)
        {
            // Baselines step down through 1520, 1630 and 1740 while the swell gets taller and
            // longer toward the viewer. Palette.OceanWaves must hold at least three colours.
            var wave = Ridge((ulong)(43 + i), 1520 + i * 110, 16 + i * 6, 2.6f - i * 0.5f, 1f, 4f);
            FillLayer(c, wave, 1480 + i * 110, H, Palette.OceanWaves[i], Col.Darken(Palette.OceanWaves[i], 0.2f));
            using var foam = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.45f), 4f + i), 1.2f);
            using var crest = new SKPath();
            var pts = wave.Points;
            // The first and last points of a ridge path are its bottom corners. Skipping both
            // leaves the skyline alone, so foam follows the crest and not the sides.
            crest.MoveTo(pts[1]);
            for (int k = 2; k < pts.Length - 1; k++) crest.LineTo(pts[k]);
            c.DrawPath(crest, foam);
        }
        // Sandy shore in the lower corner with two palms.
        using (var shore = new SKPath())
        {
            shore.MoveTo(-10, 1640);
            shore.CubicTo(200, 1650, 420, 1780, 560, H + 10);
            shore.LineTo(-10, H + 10);
            shore.Close();
            using var foam = Gfx.Blurred(Gfx.Stroke(Col.Alpha(SKColors.White, 0.8f), 14f), 3f);
            // The foam is stroked before the sand is filled. The sand then covers the inner half
            // of the 14 px stroke, leaving a soft fringe of about 7 px on the water side.
            c.DrawPath(shore, foam);
            FillLayer(c, shore, 1640, H, Palette.OceanSand, Col.Darken(Palette.OceanSand, 0.2f));
        }
        Palm(c, 110, 1790, 420, -8);
        Palm(c, 300, 1860, 300, 10);
    }

    private static void Palm(SKCanvas c, float x, float ground, float h, float lean)
    {
        using var trunk = new SKPath();
        // The lean moves the top by lean × h / 40: -8 at height 420 gives 84 px to the left. The
        // curve's control point moves only 16 px, so most of the bend is in the upper trunk.
        float topX = x + lean * h / 40f, topY = ground - h;
        trunk.MoveTo(x, ground);
        trunk.QuadTo(x + lean * 2, ground - h * 0.5f, topX, topY);
        using (var tp = Gfx.Stroke(Palette.OceanPalm, h * 0.06f, SKStrokeCap.Butt))
            c.DrawPath(trunk, tp);
        using var leaf = Gfx.Fill(Palette.OceanPalm);
        for (int i = 0; i < 6; i++)
        {
            // Six fronds fan out in 30° steps from -165° to -15°, turned by the lean. Negative
            // angles point up because y grows downward.
            float a = (-165f + i * 30f + lean) * MathF.PI / 180f;
            float len = h * 0.45f;
            // The vertical reach is squashed and then lowered by a quarter of the length, so the
            // outer fronds droop below the trunk top.
            var tip = new SKPoint(topX + MathF.Cos(a) * len, topY + MathF.Sin(a) * len * 0.55f + len * 0.25f);
            using var frond = new SKPath();
            frond.MoveTo(topX, topY);
            var mid = new SKPoint((topX + tip.X) / 2, Math.Min(topY, tip.Y) - len * 0.18f);
            // A vector at right angles to the frond, scaled to a tenth of its length, pushes the
            // two curves apart into a leaf shape. The division is sound for a positive h, because
            // the tip never coincides with the trunk top: where the cosine is 0, the tip is still
            // 0.3 lengths above it.
            var n = new SKPoint(-(tip.Y - topY), tip.X - topX);
            float nl = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
            n = new SKPoint(n.X / nl * len * 0.1f, n.Y / nl * len * 0.1f);
            frond.QuadTo(mid.X + n.X, mid.Y + n.Y, tip.X, tip.Y);
            frond.QuadTo(mid.X - n.X, mid.Y - n.Y, topX, topY);
            frond.Close();
            c.DrawPath(frond, leaf);
        }
    }

    private static void FrozenPeak(SKCanvas c)
    {
        Sky(c, Palette.FrostSky, [0f, 0.35f, 0.6f]);
        Glow(c, 280, 260, 360, SKColors.White, 0.6f);
        Disc(c, 280, 260, 60, SKColors.White, Col.Lighten(Palette.FrostSky[1], 0.4f));
        Cloud(c, 850, 250, 120, SKColors.White, 0.7f, 6f);
        var far = Ridge(51, 600, 380, 0.8f, 1.6f, 4f);
        // The gradient starts at y 220, the highest this ridge can reach (600 - 380), so only
        // peaks near that limit are pure white.
        Snowy(c, far, 220, 1100, Palette.FrostFar);
        var mid = Ridge(52, 980, 230, 1.1f, 1.4f, 4f);
        Snowy(c, mid, 700, 1300, Palette.FrostMid);
        Haze(c, 1050, 600, SKColors.White, 0.35f);
        var near = Ridge(53, 1480, 80, 1.2f);
        FillLayer(c, near, 1380, 1700, Palette.FrostSnow, Col.Darken(Palette.FrostSnow, 0.12f));
        using (var pine = Gfx.Fill(Palette.FrostPine))
            PineRow(c, near, 54, 60, 120, 200, pine);
        var front = Ridge(55, 1720, 60, 0.9f);
        FillLayer(c, front, 1640, H, SKColors.White, Col.Darken(Palette.FrostSnow, 0.08f));
        using (var pine = Gfx.Fill(Col.Darken(Palette.FrostPine, 0.2f)))
            PineRow(c, front, 56, 200, 240, 320, pine, 12);
        // The snow is drawn last so that it falls in front of every layer. Each flake takes
        // opacity, x, y and radius from the stream, in that order.
        var rng = new Rng(57);
        for (int i = 0; i < 150; i++)
        {
            using var flake = Gfx.Fill(Col.Alpha(SKColors.White, rng.Range(0.4f, 0.95f)));
            c.DrawCircle(rng.Range(0, W), rng.Range(0, H), rng.Range(2f, 5.5f), flake);
        }
    }

    /// <summary>A ridge white down from its highest peaks: a vertical gradient that turns from snow to rock.</summary>
    private static void Snowy(SKCanvas c, SKPath ridge, float top, float bottom, SKColor rock)
    {
        // The snow line follows absolute height, not the ridge outline, so low summits get less
        // white. For the far range, plain rock begins at 220 + 0.55 × 880 = 704.
        using var shader = Gfx.VerticalAt(top, bottom, [SKColors.White, Col.Lighten(rock, 0.75f), Col.Lighten(rock, 0.2f), rock, Col.Mix(rock, Palette.FrostSky[2], 0.4f)],
            [0f, 0.18f, 0.36f, 0.55f, 1f]);
        using var p = Gfx.Fill(shader);
        c.DrawPath(ridge, p);
    }

    private static void Volcano(SKCanvas c)
    {
        const float crater = 330;
        Sky(c, Palette.VolcanoSky, [0f, 0.3f, 0.56f]);
        // This stream feeds only the embers at the end; the smoke below is placed by formula.
        var rng = new Rng(61);
        // Smoke column rising out of the crater and leaning with the wind.
        for (int i = 0; i < 12; i++)
        {
            // Puffs rise 30 px and drift 22 px each while growing: the first is at (540, 300) with
            // size 80, the last near (797, -30) with size 256.
            float y = crater - 30 - i * 30, x = 540 + i * 22 + MathF.Sin(i * 0.8f) * 25;
            Cloud(c, x, y, 80 + i * 16, Palette.VolcanoSmoke, 0.55f, 12f);
        }
        Glow(c, 540, crater, 560, Palette.VolcanoLava, 0.5f);
        var side = Ridge(62, 760, 200, 1.3f, 1.8f);
        FillLayer(c, side, 520, 1100, Palette.VolcanoRock, Col.Mix(Palette.VolcanoRock, Palette.VolcanoSky[2], 0.35f));
        using (var cone = new SKPath())
        {
            cone.MoveTo(-60, 1250);
            // Both flanks meet the crater rim at x 470 and 610. The curve between them sags 9 px
            // at its middle, half the control point's 18. The base runs past the canvas sides.
            cone.CubicTo(250, 950, 390, 460, 470, crater);
            cone.QuadTo(540, crater + 18, 610, crater);
            cone.CubicTo(690, 460, 830, 950, 1140, 1250);
            cone.LineTo(1140, H + 10);
            cone.LineTo(-60, H + 10);
            cone.Close();
            FillLayer(c, cone, crater, 1300, Col.Lighten(Palette.VolcanoRock, 0.1f), Col.Darken(Palette.VolcanoRock, 0.35f));
            c.Save();
            // Keeps the wide blurred lava strokes from spilling over the cone's outline into the
            // sky.
            c.ClipPath(cone, SKClipOperation.Intersect, true);
            using var lava = Gfx.Blurred(Gfx.Stroke(Palette.VolcanoLava, 11f), 3f);
            using var hot = Gfx.Stroke(Col.Lighten(Palette.VolcanoLava, 0.55f), 3.5f);
            // Lava runs wander down the slope: each is a chain of curves with seeded sideways drift.
            var drift = new Rng(65);
            float[] ends = [300, 540, 790];
            foreach (float endX in ends)
            {
                using var flow = new SKPath();
                // The runs start close together at the crater, 8% of the way toward their end: x
                // 520.8, 540 and 560.
                float x = 540 + (endX - 540) * 0.08f, y = crater + 6;
                flow.MoveTo(x, y);
                for (int k = 1; k <= 6; k++)
                {
                    float t = k / 6f;
                    // The centre run gets the longer factor and ends near y 935, the side runs at
                    // 792. All three share one drift stream, so changing an earlier run also moves
                    // the later ones.
                    float nx = 540 + (endX - 540) * t + drift.Range(-28, 28), ny = crater + 6 + t * (900 - crater) * (endX == 540 ? 1.05f : 0.8f);
                    flow.QuadTo((x + nx) / 2 + drift.Range(-22, 22), (y + ny) / 2, nx, ny);
                    x = nx; y = ny;
                }
                using var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(Palette.VolcanoLava, 0.35f), 40f), 14f);
                c.DrawPath(flow, glow);
                c.DrawPath(flow, lava);
                c.DrawPath(flow, hot);
            }
            c.Restore();
        }
        var ground = Ridge(66, 1290, 60, 1.8f, 1.3f);
        FillLayer(c, ground, 1230, 1500, Col.Darken(Palette.VolcanoRock, 0.2f), Col.Darken(Palette.VolcanoRock, 0.45f));
        // Painted after the cone's clip is lifted, so the crater light can spread into the sky and
        // smoke.
        Glow(c, 540, crater + 6, 130, Col.Lighten(Palette.VolcanoLava, 0.45f), 0.95f);
        Haze(c, 1000, 700, Palette.VolcanoSky[2], 0.3f);
        var near = Ridge(63, 1580, 130, 1.4f, 1.7f);
        FillLayer(c, near, 1420, H, Col.Darken(Palette.VolcanoRock, 0.3f), Col.Darken(Palette.VolcanoRock, 0.7f));
        // A glowing lava stream winding across the foreground.
        using (var river = new SKPath())
        {
            river.MoveTo(-20, 1760);
            river.CubicTo(260, 1700, 380, 1860, 620, 1800);
            river.CubicTo(820, 1750, 920, 1830, 1100, 1780);
            using var glow = Gfx.Blurred(Gfx.Stroke(Col.Alpha(Palette.VolcanoLava, 0.7f), 46f), 14f);
            using var body = Gfx.Stroke(Palette.VolcanoLava, 18f);
            using var core = Gfx.Stroke(Col.Lighten(Palette.VolcanoLava, 0.6f), 6f);
            // The wide blurred pass goes first and the thin pale one last, which makes the stream
            // look hottest along its middle.
            c.DrawPath(river, glow);
            c.DrawPath(river, body);
            c.DrawPath(river, core);
        }
        var rocks = Ridge(64, 1900, 50, 2.0f, 1.5f);
        FillLayer(c, rocks, 1840, H, Col.Darken(Palette.VolcanoRock, 0.6f), Col.Darken(Palette.VolcanoRock, 0.8f));
        for (int i = 0; i < 80; i++)
        {
            // A spark rejected below has used only two draws, not four, and is not replaced. Fewer
            // than 80 may appear, and altering the calm area rearranges the sparks after it.
            float x = rng.Range(0, W), y = rng.Range(120, 1880);
            if (y > 480 && y < 1440 && x > 50 && x < W - 50) continue; // keep the board's area calm
            Glow(c, x, y, rng.Range(5f, 10f), Col.Lighten(Palette.VolcanoLava, 0.3f), rng.Range(0.5f, 1f));
        }
    }
}
