/*
 * Builds the level-choice screen as a tree of objects and hands the parts to the components that
 * run it. Build makes the root, switches it off, adds LevelsDialog, lets Grid and Header create
 * their halves and fill in the references, then switches the root on. Grid makes a fixed pool of
 * tiles under a content object; Header makes the band with its buttons, labels and size chips.
 * Clicks are not wired here: the buttons are only passed on by reference.
 */
using System.Globalization;
using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/LevelsDialog": a screen of its own over the game. At the top, on a band
/// of the backdrop's colour that the scrolling tiles pass under, the back button, the title and the
/// daily puzzle button; below them the page's board size between its arrows, the page's count, and
/// a row of chips for the sizes 3 to 15. The rest is the page: rows of five tiles that scroll.
/// </summary>
internal static class PrefabsDialogLevelsDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.Levels);

    public const int Columns = 5;
    /// <summary>
    /// The pitch runs from centre to centre, so 204 - 184 leaves a gap of 20 between tiles, and
    /// five columns take 1020 units.
    /// </summary>
    public const float Pitch = 204f, TileSide = 184f;

    /// <summary>Height of the top band; the page starts below it.</summary>
    public const float HeaderHeight = 520f, BottomMargin = 30f;

    /// <summary>Tiles in the pool: enough rows for the tallest canvas of a portrait window, and two to spare.</summary>
    public const int PoolRows = 13;

    /// <summary>
    /// Both ends are included, which gives 15 - 3 + 1 = 13 chips.
    /// </summary>
    public const int FirstSize = 3, LastSize = 15;
    const float ChipSide = 70f, ChipSpacing = 8f;

    public static void Register() => DialogTemplate.Register(DialogType.Levels, Build);

    public static GameObject Build()
    {
        var root = DialogTemplate.Root("LevelsDialog");
        var bg = DialogLayer.Stretched(root, "BG").AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/White");
        bg.Color = UiPalette.LevelsBackdrop;

        // Put together switched off: the dialog and its grid are handed their parts before they wake.
        root.SetActive(false);
        var levels = root.AddComponent<LevelsDialog>();
        // Ties chip positions to board sizes: the chip at index i stands for size firstSize + i,
        // so this must be the same number Header counts from.
        levels.firstSize = FirstSize;
        // The grid is made before the header because later siblings draw on top; the other way
        // round, scrolling tiles would cover the band.
        levels.grid = Grid(root);
        Header(root, levels);
        root.SetActive(true);
        return root;
    }

    static LevelGrid Grid(GameObject root)
    {
        var area = DialogLayer.Stretched(root, "Grid");
        var rect = area.RectTransform!;
        // On a stretched rect the size is a difference from the parent: 40 narrower and 550
        // shorter. Moving the centre down by (520 - 30) / 2 = 245 then puts the top edge exactly
        // 520 below the screen's top and the bottom edge 30 above its foot.
        rect.SizeDelta = new Vector2(-40f, -(HeaderHeight + BottomMargin));
        rect.AnchoredPosition = new Vector2(0f, -(HeaderHeight - BottomMargin) / 2f);
        // Clear, but it catches the drags that start between the tiles.
        var catcher = area.AddComponent<Image>();
        catcher.Sprite = Resources.LoadSprite("Sprite/UI/White");
        catcher.Color = Color.FromRgba(0, 0, 0, 0);

        var content = SceneBuild.UiChild(area, "Content");
        var c = content.RectTransform!;
        // Pinned by its top edge to the area's top, so any height given to it later grows
        // downward. It starts at height 0.
        c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 1f);
        c.Pivot = new Vector2(0.5f, 1f);
        c.SizeDelta = new Vector2(Columns * Pitch, 0f);

        var grid = area.AddComponent<LevelGrid>();
        grid.columns = Columns;
        grid.pitch = Pitch;
        grid.content = c;
        // 5 × 13 = 65 tiles, added in index order. They get no position here.
        for (int i = 0; i < Columns * PoolRows; i++) grid.tiles.Add(Tile(content, i));
        return grid;
    }

    /// <summary>
    /// Makes one pool tile with its texts empty and all its marks in place. The anchor is the
    /// content's top middle and the pivot the tile's own centre, so a position set later is that of
    /// the centre.
    /// </summary>
    static LevelTile Tile(GameObject content, int index)
    {
        var obj = SceneBuild.UiChild(content, "Tile" + index.ToString(CultureInfo.InvariantCulture));
        var r = obj.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(TileSide);
        var face = obj.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite(LevelTile.OpenSprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;

        // Off before LevelTile is added, so its fields are filled before it can wake. It is not
        // switched on again here: the root is off at this point too, but the tile's own flag keeps
        // it hidden after the root comes back on.
        obj.SetActive(false);
        var tile = obj.AddComponent<LevelTile>();
        tile.face = face;
        tile.button = button;
        tile.number = DialogTemplate.Label(obj, "Number", "", 58f, UiPalette.PanelInk, new Vector2(0f, 14f), new Vector2(170f, 80f));
        tile.best = DialogTemplate.Label(obj, "Best", "", 30f, UiPalette.PanelInk, new Vector2(0f, -42f), new Vector2(160f, 40f));
        tile.tick = DialogTemplate.Picture(obj, "Tick", "Sprite/UI/CheckMark", new Vector2(64f, 64f), new Vector2(58f, 58f)).GameObject;
        // Sits almost where the best text does (Y -44 against -42), so the two would overlap if
        // shown together.
        tile.lockIcon = DialogTemplate.Picture(obj, "Lock", "Sprite/UI/Lock", new Vector2(0f, -44f), new Vector2(56f, 56f)).GameObject;
        tile.shapedMark = DialogTemplate.Picture(obj, "Shaped", "Sprite/UI/ShapedMark", new Vector2(-64f, 64f), new Vector2(46f, 46f)).GameObject;
        return tile;
    }

    static void Header(GameObject root, LevelsDialog levels)
    {
        var band = SceneBuild.UiChild(root, "Header");
        var rect = band.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so 0 adds nothing to it; the pivot on the top edge
        // makes the band hang down by its height.
        rect.SizeDelta = new Vector2(0f, HeaderHeight);
        var face = band.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite("Sprite/UI/White");
        // Full alpha, or the tiles passing beneath would show through the band.
        face.Color = UiPalette.LevelsBackdrop.WithAlpha(1f);

        // Anchored to a corner, with the offset measured from it, so the left and right buttons
        // keep their distance from the screen's edges at any width.
        levels.backBtn = Round(band, "BackBtn", "Sprite/UI/ButtonBack", new Vector2(0f, 1f), new Vector2(100f, -100f), 120f);
        levels.backBtn.GameObject.AddComponent<AFXButton>();
        levels.dailyBtn = Round(band, "DailyBtn", "Sprite/UI/ButtonDaily", Vector2.One, new Vector2(-100f, -100f), 120f);
        var title = DialogTemplate.Localise(TopLabel(band, "Title", "", 84f, -100f), "Levels", "Title");
        title.GameObject.AddComponent<Outline>().EffectColor = UiPalette.CoinTextEdge;

        levels.prevBtn = Round(band, "PrevBtn", "Sprite/UI/ButtonPagePrev", new Vector2(0f, 1f), new Vector2(130f, -250f), 110f);
        levels.nextBtn = Round(band, "NextBtn", "Sprite/UI/ButtonPageNext", Vector2.One, new Vector2(-130f, -250f), 110f);
        levels.sizeTitle = TopLabel(band, "Size", "", 80f, -245f);
        levels.sizeTitle.GameObject.AddComponent<Outline>().EffectColor = UiPalette.CoinTextEdge;
        levels.sizeDetail = TopLabel(band, "Detail", "", 42f, -330f);

        // Must come before the loop, which gives each chip the chipOff face. The chips borrow the
        // tiles' current and open pictures.
        levels.chipOn = Resources.LoadSprite(LevelTile.CurrentSprite);
        levels.chipOff = Resources.LoadSprite(LevelTile.OpenSprite);
        int count = LastSize - FirstSize + 1;
        // 13 × 70 + 12 × 8 = 1006 units, with one gap fewer than there are chips.
        float width = count * ChipSide + (count - 1) * ChipSpacing;
        for (int i = 0; i < count; i++)
        {
            var chip = SceneBuild.UiChild(band, "Size" + (FirstSize + i).ToString(CultureInfo.InvariantCulture));
            var r = chip.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(ChipSide);
            // Centres the row: the first chip is at -503 + 35 = -468, each next one 78 further
            // right, so index 6 (size 9) is at 0 and the last at 468.
            r.AnchoredPosition = new Vector2(-width / 2f + ChipSide / 2f + i * (ChipSide + ChipSpacing), -440f);
            var image = chip.AddComponent<Image>();
            image.Sprite = levels.chipOff;
            var button = chip.AddComponent<Button>();
            button.TargetGraphic = image;
            DialogTemplate.Label(chip, "Text", (FirstSize + i).ToString(CultureInfo.InvariantCulture), 34f, UiPalette.PanelInk, new Vector2(0f, 3f), new Vector2(ChipSide, ChipSide));
            // The two lists run in step: the same index gives a chip's button and its face, so
            // they must be added to together.
            levels.sizeChips.Add(button);
            levels.sizeChipFaces.Add(image);
        }
    }

    /// <summary>
    /// Makes a square picture button. The one anchor point serves as both minimum and maximum, so
    /// the size stays fixed and the position is the button's centre measured from that point.
    /// </summary>
    static Button Round(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 at, float side)
    {
        var obj = SceneBuild.UiChild(parent, name);
        var r = obj.RectTransform!;
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(side);
        r.AnchoredPosition = at;
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Makes a label through the shared helper, then moves its anchor to the band's top middle; y
    /// is therefore negative, down from the top edge. The position is set after the anchors because
    /// it is measured from them. The box height follows the font: size 42 gives 58.8.
    /// </summary>
    static Text TopLabel(GameObject band, string name, string value, float fontSize, float y)
    {
        var text = DialogTemplate.Label(band, name, value, fontSize, UiPalette.Label, Vector2.Zero, new Vector2(700f, fontSize * 1.4f));
        var r = text.GameObject.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0f, y);
        return text;
    }
}
