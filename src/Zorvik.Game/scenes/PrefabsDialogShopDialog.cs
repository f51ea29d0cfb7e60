/*
 * Registers a builder for the shop dialog; when it runs, it assembles the object tree and wires
 * the parts into the ShopDialog component on the root. Build works from back to front: backdrop,
 * glow, window with tabs, tile grids and buttons, then the balance, the coin flight and the reveal
 * panel. The helpers keep no state of their own: they fill in the shop object passed to them or
 * return what a later step needs. Animation clips reach their targets by child name, so object
 * names and clip tracks must change together.
 */
using System.Globalization;
using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/ShopDialog": over a dim backdrop and a soft light, the cream window with
/// two tabs standing on its top edge (themes, backgrounds; the backgrounds tab carries its notification
/// dot), the tab's title, a grid of tiles per tab, the green unlock button with the price and a light
/// sweeping over it, and the blue video button; the balance at the top right of the screen, where the
/// video's coins land; and the reveal of a purchase over everything.
/// </summary>
internal static class PrefabsDialogShopDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.Shop);

    public static readonly Vector2 WindowCentre = new(0f, -70f);
    /// <summary>
    /// Tabs, title and buttons are placed from this size, but the tile view and the button row's
    /// height are fixed numbers. With the height at 1230 the title ends at y 450, the view runs
    /// from 420 down to -380, and the buttons start at -395, so a new height means checking those
    /// by hand.
    /// </summary>
    public static readonly Vector2 WindowSize = new(920f, 1230f);

    /// <summary>The tiles' area in the window, three tiles to a row.</summary>
    static readonly Vector2 ViewCentre = new(0f, 20f);
    static readonly Vector2 ViewSize = new(840f, 800f);
    /// <summary>
    /// Three tiles and two gaps of 45 fit the 840-wide view only while a tile is at most 250 wide:
    /// (840 - 2 * 45) / 3.
    /// </summary>
    const float TileGapX = 45f, TileGapY = 30f;
    const int TilesPerRow = 3;

    static readonly Vector2 TabSize = new(270f, 130f);
    static readonly Vector2 ActionBtnSize = new(480f, 150f);
    static readonly Vector2 VideoBtnSize = new(300f, 150f);
    const float ButtonRowY = -470f;

    // The video's coins burst around the video button (interface units), then fly as at the level end.
    const float XOffest = 150f, YOffest = 110f;

    public static void Register() => DialogTemplate.Register(DialogType.Shop, Build);

    /// <summary>
    /// The order of the steps matters twice. Children of the root are added from back to front,
    /// with the reveal last so that it lies over the rest; and the coin flight needs the video icon
    /// from Buttons as well as the coin and balance from CoinBar, so both come before it.
    /// </summary>
    public static GameObject Build()
    {
        var root = DialogTemplate.Root("ShopDialog");
        var shop = root.AddComponent<ShopDialog>();

        var bg = DialogLayer.Stretched(root, "BG").AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/White");
        bg.Color = UiPalette.ShopBackdrop;
        shop.bg = bg;

        var windowBG = DialogTemplate.Picture(root, "WindowBG", "Sprite/Effect/Glow", WindowCentre, new Vector2(1500f, 1700f));
        windowBG.Color = UiPalette.ShopWindowGlow;
        // Only the image component is switched off; its object stays active. The glow therefore
        // shows once the component is enabled through shop.windowBG.
        windowBG.Enabled = false;
        shop.windowBG = windowBG;

        var window = DialogTemplate.Window(root, WindowSize, WindowCentre);
        shop.dialog = window.Transform;

        Tabs(window, shop);
        shop.title = DialogTemplate.Label(window, "Title", GameText.ShopThemeName, 80f, UiPalette.PanelInk,
            new Vector2(0f, WindowSize.Y / 2f - 110f), new Vector2(600f, 110f));

        // The lists are read here, so DataManager must hold its catalogue before the dialog is
        // built. A name added to a list afterwards gets no tile in this instance.
        var catalogue = DataManager.Instance;
        shop.theme = View(window, "ThemeView", PrefabsShopThemeItem.Path, PrefabsShopThemeItem.Size, catalogue.themes, "Sprite/Shop/Theme/", "Theme_");
        shop.backGround = View(window, "BackGroundView", PrefabsShopBackGroundItem.Path, PrefabsShopBackGroundItem.Size, catalogue.backGrounds, "Sprite/Shop/BackGround/", "BG_");

        var close = DialogTemplate.CloseButton(window);
        close.GameObject.AddComponent<AFXButton>();
        close.OnClick.AddListener(shop.Hide);

        // Buttons hands the video button back unbound, because its click handler belongs to the
        // coin flight, which does not exist yet.
        var (video, videoIcon) = Buttons(window, shop);

        var (balance, barCoin) = CoinCollectTemplate.CoinBar(root);
        shop.coins = [balance];

        shop.collect = Coins(root, shop, videoIcon, barCoin, balance);
        // The listener binds to the object held in shop.collect at this moment, so the assignment
        // above has to come first.
        video.OnClick.AddListener(shop.collect.PlayOnShop);

        GetItem(root, shop);
        return root;
    }

    // ---- tabs ----

    static void Tabs(GameObject window, ShopDialog shop)
    {
        float top = WindowSize.Y / 2f;
        // The bar's centre is at 615 + 65 - 18 = 662, which puts its lower edge at 597: the tabs
        // overlap the window's top edge by 18 units and leave no gap.
        var bar = DialogTemplate.Centred(window, "Tabs", new Vector2(0f, top + TabSize.Y / 2f - 18f), new Vector2(WindowSize.X, TabSize.Y));
        // Both tabs join this one group, so choosing one releases the other.
        var group = bar.AddComponent<ToggleGroup>();
        shop.themeToggle = Tab(bar, group, "ThemeTab", "Sprite/UI/IconTheme", new Vector2(-WindowSize.X / 2f + 60f + TabSize.X / 2f, 0f));
        // One and a half tab widths reach the middle of the second tab, and 80 in place of 60
        // leaves a gap of 20. The centres come out at -265 and 25, so the first tab ends at -130
        // and the second starts at -110.
        shop.bgToggle = Tab(bar, group, "BackGroundTab", "Sprite/UI/IconScene", new Vector2(-WindowSize.X / 2f + 80f + TabSize.X * 1.5f, 0f));

        // The backgrounds tab's dot, hidden until the dots are set up; the tab names it.
        var tab = shop.bgToggle.GameObject;
        var dot = DialogTemplate.Picture(tab, "MsgPoint", "Sprite/UI/NoticeDot", new Vector2(TabSize.X / 2f - 24f, TabSize.Y / 2f - 20f),
            new Vector2(GameMainButtons.DotSize)).GameObject;
        dot.SetActive(false);
        var registor = tab.AddComponent<MsgPointRegistor>();
        registor.msgType = MsgPointType.BG;
        registor.obj = dot;
    }

    static Toggle Tab(GameObject bar, ToggleGroup group, string name, string icon, Vector2 centre)
    {
        var obj = DialogTemplate.Centred(bar, name, centre, TabSize);
        var off = obj.AddComponent<Image>();
        off.Sprite = Resources.LoadSprite("Sprite/UI/TabOff");
        off.Type = ImageType.Sliced;
        // The "on" face covers the "off" face exactly and ignores the pointer, so presses land on
        // the tab's own image. It is added before the icon, which keeps the icon visible in both
        // states.
        var on = DialogTemplate.Centred(obj, "On", Vector2.Zero, TabSize).AddComponent<Image>();
        on.Sprite = Resources.LoadSprite("Sprite/UI/TabOn");
        on.Type = ImageType.Sliced;
        on.RaycastTarget = false;
        DialogTemplate.Picture(obj, "Icon", icon, new Vector2(0f, 6f), new Vector2(96f, 96f));
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    // ---- tiles ----

    /// <summary>A scroll view of one tab: "Viewport", its "Content", and a copy of the tab's tile per catalogue item, in catalogue order.</summary>
    /// <summary>The table's key of an item's shown name: "Theme_Ice", "BG_Spell_Valley".</summary>
    public static string ItemNameKey(string prefix, string item) => prefix + item.Replace(' ', '_');

    /// <summary>
    /// Builds the grid with computed positions, not a layout component. One string from the list
    /// gives a tile both its picture and its name key, and the tile's index gives its object name
    /// and its cell, so list order is screen order.
    /// </summary>
    static ScrollRect View(GameObject window, string name, string tilePath, Vector2 tileSize, List<string> names, string picturePath, string namePrefix)
    {
        var viewObj = DialogTemplate.Centred(window, name, ViewCentre, ViewSize);
        var viewport = DialogLayer.Stretched(viewObj, "Viewport");
        // Division rounded up, so a part-filled last row still counts: 6 names give 2 rows, 7 give
        // 3.
        int rows = (names.Count + TilesPerRow - 1) / TilesPerRow;
        var content = SceneBuild.UiChild(viewport, "Content");
        var contentRect = content.RectTransform!;
        // Anchored and pivoted at the top centre, the content hangs from the viewport's top edge
        // and extra rows lengthen it downwards. At position zero the first row is in view.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 1f);
        // Gaps lie only between rows, hence one fewer than the rows: 3 rows take three tile
        // heights plus 60.
        contentRect.SizeDelta = new Vector2(ViewSize.X, rows * tileSize.Y + (rows - 1) * TileGapY);
        contentRect.AnchoredPosition = Vector2.Zero;

        // Each view has a group of its own, so picking a background does not clear the picked
        // theme.
        var group = content.AddComponent<ToggleGroup>();
        float rowWidth = TilesPerRow * tileSize.X + (TilesPerRow - 1) * TileGapX;
        for (int i = 0; i < names.Count; i++)
        {
            // The tile template must be available before the dialog is built. A null result stops
            // the build with the path in the message, before any of the tile's parts are used.
            var obj = Resources.Instantiate(tilePath, content.Transform)
                ?? throw new InvalidOperationException($"The shop tile template \"{tilePath}\" is missing.");
            obj.Name = "Item" + Number(i);
            int row = i / TilesPerRow, col = i % TilesPerRow;
            var rect = obj.RectTransform!;
            // From the content's top edge, left to right and row by row.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            // Positions are tile centres. For a tile 200 by 200 the row is 690 wide, so the
            // columns sit at -245, 0 and 245, and the second row's centre is at -100 - 230 = -330.
            rect.AnchoredPosition = new Vector2(-rowWidth / 2f + tileSize.X / 2f + col * (tileSize.X + TileGapX),
                -tileSize.Y / 2f - row * (tileSize.Y + TileGapY));
            // The template has to carry ShopItem on its top object, with toggle, item and itemName
            // already set, since all three are used straight away.
            var tile = obj.GetComponent<ShopItem>()!;
            tile.toggle.Group = group;
            // The sprite path keeps the name as listed, spaces included, while the text key swaps
            // them for underscores: "Spell Valley" loads "Sprite/Shop/BackGround/Spell Valley" but
            // is looked up as "BG_Spell_Valley". Renaming an item therefore affects both the
            // picture and the table.
            tile.item.Sprite = Resources.LoadSprite(picturePath + names[i]);
            DialogTemplate.Localise(tile.itemName, "Shop", ItemNameKey(namePrefix, names[i]));
        }

        var view = viewObj.AddComponent<ScrollRect>();
        view.Viewport = viewport.RectTransform;
        view.Content = contentRect;
        view.Vertical = true;
        view.Horizontal = false;
        return view;
    }

    // ---- buttons ----

    static (Button video, Transform videoIcon) Buttons(GameObject window, ShopDialog shop)
    {
        // With margins of 70 the two buttons fill the row exactly: this one spans -390 to 90 and
        // the video button 90 to 390. Widening either makes them overlap.
        var (shoppingHolder, action, shopLight) = Pulsing(window, "Shopping", "ActionBtn", "Sprite/UI/ButtonGreenWide",
            new Vector2(-WindowSize.X / 2f + 70f + ActionBtnSize.X / 2f, ButtonRowY), ActionBtnSize, UiPalette.ShopUnlockGlow);
        DialogTemplate.Picture(action.GameObject, "Coin", "Sprite/UI/Coin", new Vector2(-120f, 4f), new Vector2(100f, 100f));
        var price = DialogTemplate.Label(action.GameObject, "Text", Number(ShareClass.ShopThemePrice), 72f, UiPalette.Label,
            new Vector2(50f, 6f), new Vector2(240f, 110f));
        price.GameObject.AddComponent<Outline>().EffectColor = UiPalette.GreenButtonEdge;
        WidgetPlacement.LightSweep(action.GameObject);
        shop.actionBtn = action;
        shop.price = price;

        var (videoHolder, video, videoLight) = Pulsing(window, "Video", "VideoBtn", "Sprite/UI/ButtonBlueWide",
            new Vector2(WindowSize.X / 2f - 70f - VideoBtnSize.X / 2f, ButtonRowY), VideoBtnSize, UiPalette.ShopVideoGlow);
        var icon = DialogTemplate.Picture(video.GameObject, "Icon", "Sprite/UI/IconVideo", new Vector2(-80f, 4f), new Vector2(96f, 96f));
        // The figure is ten times CoinCount, so the label follows when that value changes.
        var reward = DialogTemplate.Label(video.GameObject, "Text", "+" + Number(CoinCollectTemplate.CoinCount * 10), 60f, UiPalette.Label,
            new Vector2(50f, 6f), new Vector2(170f, 110f));
        reward.GameObject.AddComponent<Outline>().EffectColor = UiPalette.BlueButtonEdge;

        var lights = window.AddComponent<ShopHightLightControl>();
        lights.shopping = shoppingHolder;
        lights.video = videoHolder;
        lights.shopLight = shopLight;
        lights.videoLight = videoLight;
        return (video, icon.Transform);
    }

    /// <summary>A button over its glow, in a holder whose clip "HighLight" swells the button and flashes the glow once.</summary>
    static (Animation pulse, Button button, GameObject glow) Pulsing(GameObject window, string holderName, string name, string sprite,
        Vector2 centre, Vector2 size, Color glowColor)
    {
        var holder = DialogTemplate.Centred(window, holderName, centre, size);
        var glow = DialogTemplate.Picture(holder, "Glow", "Sprite/Effect/Glow", Vector2.Zero, size + new Vector2(220f, 200f));
        glow.Color = glowColor;
        // The glow starts inactive, and the clip's own track turns it on at 0 s and off at 0.9 s.
        glow.GameObject.SetActive(false);

        var obj = DialogTemplate.Centred(holder, name, Vector2.Zero, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        image.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;

        // Tracks are addressed from the holder: the button under the name passed in, the light as
        // "Glow". The button peaks at 1.07 at 0.35 s, together with the glow, and is back to size
        // at 0.7 s.
        var clip = new AnimationClip(ShopHightLightControl.PulseClipName)
            .LocalScale(name, (0f, Vector3.One), (0.35f, new Vector3(1.07f, 1.07f, 1f)), (0.7f, Vector3.One))
            .Active("Glow", (0f, true), (0.9f, false))
            .Alpha("Glow", (0f, 0f), (0.35f, glowColor.A), (0.9f, 0f));
        // Longer than the last key at 0.9 s, which leaves 0.4 s of rest at the end of the clip.
        clip.Length = 1.3f;
        holder.AddComponent<Animation>().AddClip(clip);
        return (holder.GetComponent<Animation>()!, button, glow.GameObject);
    }

    // ---- balance and the video's coins ----

    static CollectGoldCoins Coins(GameObject root, ShopDialog shop, Transform from, Transform to, Text balance) =>
        // Up the right-hand side of the window to the balance.
        CoinCollectTemplate.CoinFlight(root, shop, from, to, new Vector2(560f, 200f), balance, XOffest, YOffest);

    // ---- the reveal ----

    static void GetItem(GameObject root, ShopDialog shop)
    {
        var panel = DialogLayer.Stretched(root, "GetItem");
        // Dark and catching every press: nothing under the reveal acts meanwhile.
        var back = panel.AddComponent<Image>();
        back.Sprite = Resources.LoadSprite("Sprite/UI/White");
        back.Color = UiPalette.ShopRevealBack;
        var getItem = panel.AddComponent<ShopGetItem>();

        var centre = new Vector2(0f, 120f);
        var light = DialogTemplate.Centred(panel, "LightBG", centre, new Vector2(1000f, 1000f));
        var rays = light.AddComponent<Image>();
        rays.Sprite = Resources.LoadSprite("Sprite/Effect/Rays");
        rays.Color = UiPalette.ShopRevealRays;
        rays.RaycastTarget = false;
        DialogTemplate.Picture(light, "Glow", "Sprite/Effect/Glow", Vector2.Zero, new Vector2(720f, 720f)).Color = UiPalette.ShopRevealGlow;
        getItem.lightBG = light;

        getItem.star = Sparkles(panel, "Star", centre, "Sprite/Effect/Star", burst: false, rate: 22f, lifetime: 0.6f,
            inner: 60f, radius: 300f, speed: 30f, minSize: 50f, maxSize: 110f);

        // The clip scales this empty parent about its centre, so the picture inside keeps its own
        // 220 units: it peaks at 418 and settles at 352.
        var item = DialogTemplate.Centred(panel, "Item", centre, Vector2.Zero);
        var picture = DialogTemplate.Picture(item, "Picture", "Sprite/Shop/Theme/Classic", Vector2.Zero, new Vector2(220f, 220f));
        shop.itemImage = picture;

        var name = DialogTemplate.Label(panel, "Name", "", 84f, UiPalette.Label, new Vector2(0f, -300f), new Vector2(900f, 130f));
        name.GameObject.AddComponent<Outline>().EffectColor = UiPalette.ShopRevealNameEdge;
        shop.itemText = name;

        getItem.particle = Sparkles(panel, "Particle", centre, "Sprite/Effect/Star", burst: false, rate: 9f, lifetime: 1.6f,
            inner: 160f, radius: 260f, speed: 90f, minSize: 30f, maxSize: 70f);

        var ok = DialogTemplate.WideButton(panel, "Button", "Sprite/UI/ButtonGreenWide", "", new Vector2(0f, -520f));
        DialogTemplate.Localise(DialogTemplate.Caption(ok), "Shop", "OK");
        // WideButton gets no edge colour here, so the outline is added to its caption directly.
        // This relies on the caption child being called "Text".
        ok.GameObject.Transform.Find("Text")!.GameObject.AddComponent<Outline>().EffectColor = UiPalette.GreenButtonEdge;
        ok.GameObject.AddComponent<AFXButton>().type = UIButtonType.Click;
        getItem.button = ok;

        // The new item pops in over the first 0.6 s and its name fades in after it; at 1.6 times the picture's own size.
        var show = new AnimationClip(ShopGetItem.showItemAnimaName)
            .LocalScale("Item", (0f, Vector3.Zero), (0.35f, new Vector3(1.9f, 1.9f, 1f)), (0.6f, new Vector3(1.6f, 1.6f, 1f)))
            .Alpha("Name", (0f, 0f), (0.45f, 0f), (0.8f, 1f));
        var anima = panel.AddComponent<Animation>();
        anima.AddClip(show);
        getItem.anima = anima;
        shop.getItem = getItem;
    }

    static UiParticles Sparkles(GameObject parent, string name, Vector2 centre, string sprite, bool burst, float rate, float lifetime,
        float inner, float radius, float speed, float minSize, float maxSize)
    {
        var obj = DialogTemplate.Centred(parent, name, centre, Vector2.Zero);
        var effect = obj.AddComponent<UiParticles>();
        effect.sprite = Resources.LoadSprite(sprite);
        effect.color = UiPalette.ShopSparkle;
        effect.burst = burst;
        effect.rate = rate;
        effect.lifetime = lifetime;
        effect.innerRadius = inner;
        effect.radius = radius;
        effect.speed = speed;
        effect.minSize = minSize;
        effect.maxSize = maxSize;
        // Room for the particles alive at once, rate times lifetime rounded up, plus two spare and
        // never under four. "Star" gives 22 * 0.6 = 13.2, so 16; "Particle" gives 9 * 1.6 = 14.4,
        // so 17.
        effect.maxCount = Math.Max(4, (int)MathF.Ceiling(rate * lifetime) + 2);
        return effect;
    }

    /// <summary>
    /// The invariant culture keeps tile names, the price and the reward written the same way
    /// whatever the device's language.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
