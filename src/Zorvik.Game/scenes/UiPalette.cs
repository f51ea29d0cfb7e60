/// <summary>Colours of the interface that the art leaves to the code: the mask, the texts on panels, buttons and the prompt.</summary>
public static class UiPalette
{
    /// <summary>The dialogs' black mask; its alpha is faded by the dialog manager.</summary>
    public static readonly Color Mask = new(0f, 0f, 0f, 0f);

    /// <summary>Titles and body texts on the cream dialog panel.</summary>
    public static readonly Color PanelInk = Color.FromRgba(0x45, 0x33, 0x6E);

    /// <summary>Texts on the dialog's title banner and on the coloured buttons.</summary>
    public static readonly Color Label = Color.White;

    /// <summary>The text prompt's words on its dark backing.</summary>
    public static readonly Color PromptText = Color.FromRgba(0xFF, 0xF6, 0xE6);

    /// <summary>The level-end dialog's own backdrop, a deep night blue; its alpha is faded by the dialog.</summary>
    public static readonly Color EndBackdrop = Color.FromRgba(0x0C, 0x08, 0x1C, 0x00);

    /// <summary>The rating dialog's own backdrop; its alpha is faded by the dialog.</summary>
    public static readonly Color RateBackdrop = Color.FromRgba(0x0C, 0x08, 0x1C, 0x00);

    /// <summary>Links on the cream panel (the privacy policy), underlined in the same colour.</summary>
    public static readonly Color Link = Color.FromRgba(0x2A, 0x64, 0xC8);

    /// <summary>Outlines of the captions on the green, blue and orange buttons and of the balance.</summary>
    public static readonly Color GreenButtonEdge = Color.FromRgba(0x1E, 0x4A, 0x12, 0xC0);
    public static readonly Color BlueButtonEdge = Color.FromRgba(0x10, 0x2C, 0x5C, 0xC0);
    public static readonly Color OrangeButtonEdge = Color.FromRgba(0x7A, 0x3A, 0x06, 0xC0);
    public static readonly Color CoinTextEdge = Color.FromRgba(0x00, 0x00, 0x00, 0x90);

    /// <summary>The developer panel's backing, dark and half see-through so the caption shows under it.</summary>
    public static readonly Color DeveloperBack = new(0.06f, 0.07f, 0.12f, 0.78f);

    /// <summary>The developer panel's entry fields.</summary>
    public static readonly Color DeveloperField = Color.FromRgba(0xF4, 0xF1, 0xE8);

    /// <summary>Typed numbers in the developer fields, and their grey hints while empty.</summary>
    public static readonly Color DeveloperInk = Color.FromRgba(0x22, 0x22, 0x2A);
    public static readonly Color DeveloperHint = Color.FromRgba(0x88, 0x88, 0x90);

    /// <summary>The shop's own backdrop, a deep dusk violet; its alpha is faded by the dialog.</summary>
    public static readonly Color ShopBackdrop = Color.FromRgba(0x14, 0x0C, 0x2A, 0x00);

    /// <summary>The soft light behind the shop's window.</summary>
    public static readonly Color ShopWindowGlow = Color.FromRgba(0xFF, 0xE9, 0xB8, 0x40);

    /// <summary>The flashes behind the pulsing unlock and video buttons.</summary>
    public static readonly Color ShopUnlockGlow = Color.FromRgba(0xD8, 0xFF, 0x8A, 0xD0);
    public static readonly Color ShopVideoGlow = Color.FromRgba(0x9C, 0xDC, 0xFF, 0xD0);

    /// <summary>The reveal of a purchase: its dark backing, the turning rays, the glow, the stars and the name's edge.</summary>
    public static readonly Color ShopRevealBack = Color.FromRgba(0x0A, 0x06, 0x18, 0xC8);
    public static readonly Color ShopRevealRays = Color.FromRgba(0xFF, 0xE2, 0x8A, 0xB0);
    public static readonly Color ShopRevealGlow = Color.FromRgba(0xFF, 0xF4, 0xD0, 0xC0);
    public static readonly Color ShopSparkle = Color.FromRgba(0xFF, 0xF3, 0xB0, 0xFF);
    public static readonly Color ShopRevealNameEdge = Color.FromRgba(0x5A, 0x2A, 0x00, 0xD0);

    /// <summary>The levels screen's backdrop, nearly opaque: the screen stands on its own over the game.</summary>
    public static readonly Color LevelsBackdrop = Color.FromRgba(0x1A, 0x12, 0x36, 0xF4);

    /// <summary>The number on a locked level tile, faded.</summary>
    public static readonly Color TileLockedInk = Color.FromRgba(0x6E, 0x67, 0x80);

    /// <summary>The tutorial text's outline, so the white words read over the light backgrounds too.</summary>
    public static readonly Color GuideTextEdge = Color.FromRgba(0x2A, 0x1C, 0x4A, 0xD0);

    /// <summary>The dotted guides and their arrows: white, a little see-through so the cells show under them.</summary>
    public static readonly Color GuideDots = new(1f, 1f, 1f, 0.9f);
}
