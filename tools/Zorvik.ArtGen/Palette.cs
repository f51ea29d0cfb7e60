/*
 * Keeps the art's colours as static values that drawing code reads directly, with a few methods
 * that derive or choose one. The line colour names, Pipe and ActiveCell share the same sixteen
 * keys, so a new line colour needs an entry in all three. PipeOutline picks a fixed outline for
 * five names and halves the brightness of the Pipe entry for the rest, so an unknown name throws;
 * ThemeAccent instead gives an unknown theme the same accent as Sand. No field is computed from
 * another field here, so two fields with equal hex values still change separately.
 */
using SkiaSharp;

namespace Zorvik.ArtGen;

/// <summary>
/// Every colour the art uses. The game's own colour tables (cell backgrounds, theme
/// cell colours) are repeated here only so the frames and previews can match them;
/// everything else is our choice and is tuned here, nowhere else.
/// </summary>
public static class Palette
{
    /// <summary>Line colour names in the game's enumeration order (value 7 is spelled "Write").</summary>
    public static readonly string[] LineColorNames =
    [
        "Red", "Orange", "Yellow", "Green", "Blue", "Indigo", "Purple", "Write",
        "Crimson", "Pink", "Chartreuse", "Brown", "Cerulean", "Gray", "DarkGreen", "Cyan",
    ];

    /// <summary>Bright pipe colours, brighter counterparts of the active cell backgrounds.</summary>
    public static readonly Dictionary<string, SKColor> Pipe = new()
    {
        ["Red"] = Col.Hex("#ff4a26"),
        ["Orange"] = Col.Hex("#ff9a1f"),
        ["Yellow"] = Col.Hex("#ffe02e"),
        ["Green"] = Col.Hex("#52e02c"),
        ["Blue"] = Col.Hex("#2448ff"),
        ["Indigo"] = Col.Hex("#9a5cff"),
        ["Purple"] = Col.Hex("#e04cf0"),
        ["Write"] = Col.Hex("#f7f7f4"),
        ["Crimson"] = Col.Hex("#e0164a"),
        ["Pink"] = Col.Hex("#ff5aa8"),
        ["Chartreuse"] = Col.Hex("#bff53a"),
        ["Brown"] = Col.Hex("#c07a40"),
        ["Cerulean"] = Col.Hex("#2aa4ff"),
        ["Gray"] = Col.Hex("#a2a5ab"),
        ["DarkGreen"] = Col.Hex("#14c47c"),
        ["Cyan"] = Col.Hex("#2ef2e8"),
    };

    /// <summary>Outline of a pipe; white and grey get a cool dark grey so they read on any cell.</summary>
    public static SKColor PipeOutline(string name) => name switch
    {
        "Write" => Col.Hex("#6f7682"),
        "Gray" => Col.Hex("#3e4147"),
        "Yellow" => Col.Hex("#a07800"),
        "Chartreuse" => Col.Hex("#5d8a0a"),
        "Cyan" => Col.Hex("#0d8a88"),
        _ => Col.Darken(Pipe[name], 0.5f),
    };

    /// <summary>The game's background of a cell under a line of each colour.</summary>
    public static readonly Dictionary<string, SKColor> ActiveCell = new()
    {
        ["Red"] = Col.Hex("#a0381c"), ["Crimson"] = Col.Hex("#961d30"),
        ["Orange"] = Col.Hex("#92511c"), ["Pink"] = Col.Hex("#a4214a"),
        ["Yellow"] = Col.Hex("#92761c"), ["Chartreuse"] = Col.Hex("#6c8e19"),
        ["Green"] = Col.Hex("#32921c"), ["Brown"] = Col.Hex("#935a28"),
        ["Blue"] = Col.Hex("#2f38aa"), ["Cerulean"] = Col.Hex("#1b6591"),
        ["Indigo"] = Col.Hex("#4d1fac"), ["Gray"] = Col.Hex("#787878"),
        ["Purple"] = Col.Hex("#7a1c92"), ["DarkGreen"] = Col.Hex("#1c9261"),
        ["Write"] = Col.Hex("#ababab"), ["Cyan"] = Col.Hex("#1c8592"),
    };

    /// <summary>Theme names in shop order, with the game's empty-cell colour of each.</summary>
    public static readonly (string Name, SKColor EmptyCell)[] Themes =
    [
        ("Classic", Col.Hex("#3e3624")),
        ("Grass", Col.Hex("#233921")),
        ("Ice", Col.Hex("#202b38")),
        ("Purple", Col.Hex("#392139")),
        ("Sand", Col.Hex("#3f2c26")),
    ];

    /// <summary>Accent of each board frame's rim, picked to sit with its cell colour.</summary>
    public static SKColor ThemeAccent(string theme) => theme switch
    {
        "Classic" => Col.Hex("#c9a35a"),
        "Grass" => Col.Hex("#8fd05a"),
        "Ice" => Col.Hex("#9fd6ff"),
        "Purple" => Col.Hex("#d08cff"),
        _ => Col.Hex("#e3a876"),
    };

    /// <summary>Background names in shop order (they are also the file names).</summary>
    public static readonly string[] BackGrounds = ["Forest", "Desert", "Spell Valley", "Ocean", "Frozen Peak", "Volcano"];

    // Cell pieces
    public static readonly SKColor CellTop = Col.Hex("#ffffff");
    /// <summary>
    /// A neutral grey of 233 in each channel, a little below the white of CellTop, so the pair
    /// shades a cell without giving it a hue.
    /// </summary>
    public static readonly SKColor CellBottom = Col.Hex("#e9e9e9");
    /// <summary>
    /// Neutral as well, at 184 per channel, clearly darker than CellBottom so an inset can be told
    /// from the face around it.
    /// </summary>
    public static readonly SKColor CellInsetShade = Col.Hex("#b8b8b8");
    /// <summary>
    /// Has the same value as FocusGlow, but the two are independent: retuning one leaves the other
    /// as it was.
    /// </summary>
    public static readonly SKColor TipGlow = Col.Hex("#fff3a6");
    public static readonly SKColor TipCore = Col.Hex("#ffffff");
    /// <summary>
    /// The fourth argument is alpha, so this is black at 110 of 255, about 43 percent, the same
    /// colour that Shade(110) gives.
    /// </summary>
    public static readonly SKColor Shadow = new(0, 0, 0, 110);

    // Colour symbols: white in a near-black rim reads on every line colour, white and grey included.
    public static readonly SKColor SymbolFace = Col.Hex("#ffffff");
    /// <summary>
    /// Not quite neutral: red 23, green 18 and blue 31 lean slightly to violet while staying dark
    /// enough to frame the white face.
    /// </summary>
    public static readonly SKColor SymbolInk = Col.Hex("#17121f");

    /// <summary>Soft shadows everywhere are this ink at a chosen strength.</summary>
    public static readonly SKColor ShadowInk = Col.Hex("#000000");

    /// <summary>
    /// Replaces only the alpha and returns a new value; ShadowInk itself stays opaque. An alpha of
    /// 0 is invisible and 255 is solid: Shade(80) under the level tiles is about 31 percent,
    /// Shade(120) under the title lettering about 47.
    /// </summary>
    public static SKColor Shade(byte alpha) => ShadowInk.WithAlpha(alpha);

    // Interface
    public static readonly SKColor Ink = Col.Hex("#3b2a55");
    /// <summary>
    /// LevelsArt takes its white for the mark's disc and the badge rim from SKColors.White, so
    /// changing this value does not reach them.
    /// </summary>
    public static readonly SKColor White = Col.Hex("#ffffff");
    public static readonly SKColor ButtonTeal = Col.Hex("#27c4b8");
    /// <summary>
    /// Colours the page buttons of the levels screen and also the streak badge, whose gradient is
    /// this colour lightened by 0.2 at the top and darkened by 0.15 at the bottom. One change here
    /// moves all of them.
    /// </summary>
    public static readonly SKColor ButtonOrange = Col.Hex("#ff9f2e");
    /// <summary>
    /// Used for the back button of the levels screen. The third banner ribbon has the same hex
    /// value written out again, so it does not follow a change made here.
    /// </summary>
    public static readonly SKColor ButtonPurple = Col.Hex("#8f63f2");
    public static readonly SKColor ButtonYellow = Col.Hex("#ffc531");
    public static readonly SKColor ButtonPink = Col.Hex("#ff5f8e");
    public static readonly SKColor ButtonGreen = Col.Hex("#52cf3c");
    public static readonly SKColor ButtonBlue = Col.Hex("#3a8cf5");
    public static readonly SKColor ButtonRed = Col.Hex("#f2493d");
    /// <summary>
    /// Blue at 181 is slightly above red at 163 and green at 168, which makes this a cool grey.
    /// </summary>
    public static readonly SKColor ButtonGrey = Col.Hex("#a3a8b5");
    public static readonly SKColor FocusGlow = Col.Hex("#fff3a6");
    public static readonly SKColor PanelFace = Col.Hex("#fdf8ef");
    public static readonly SKColor PanelEdge = Col.Hex("#e2d3bd");
    /// <summary>
    /// Also the ink of the board shape in the mark for boards that are not full squares. There it
    /// is drawn small on a white disc, so it must stay dark enough to read on white.
    /// </summary>
    public static readonly SKColor PanelRim = Col.Hex("#6b4aa8");
    public static readonly SKColor PanelRimDark = Col.Hex("#452c7a");
    public static readonly SKColor TabOn = Col.Hex("#ffb52e");
    public static readonly SKColor TabOff = Col.Hex("#8b7bb0");
    /// <summary>
    /// The ordinary level tile passes this to TileFace, which lightens it for the top of a
    /// gradient. White has no room to get lighter, so the rim and base in TileEdge have to give the
    /// tile its form.
    /// </summary>
    public static readonly SKColor TileFace = Col.Hex("#ffffff");
    /// <summary>
    /// Used twice in a tile: as it stands for the rim, and darkened by 0.15 for the base showing
    /// below the face.
    /// </summary>
    public static readonly SKColor TileEdge = Col.Hex("#d9cfe8");
    public static readonly SKColor TileSelected = Col.Hex("#46d35a");
    /// <summary>
    /// Together with GoldDeep this marks the player's current level tile, as face and edge. GoldRim
    /// goes one step darker again, red falling from 255 to 233 to 184 across the three.
    /// </summary>
    public static readonly SKColor Gold = Col.Hex("#ffd23f");
    public static readonly SKColor GoldDeep = Col.Hex("#e99a12");
    public static readonly SKColor GoldRim = Col.Hex("#b8660a");
    /// <summary>
    /// Face of the locked level tile, with StarOffRim as its edge, so retuning this pair changes
    /// those tiles too.
    /// </summary>
    public static readonly SKColor StarOff = Col.Hex("#c9c3d6");
    public static readonly SKColor StarOffRim = Col.Hex("#9a93ab");
    public static readonly SKColor LockBody = Col.Hex("#ffbf2e");
    public static readonly SKColor LockShackle = Col.Hex("#c6ccd8");
    public static readonly SKColor NoticeDot = Col.Hex("#ff3b3b");
    /// <summary>
    /// The last argument is alpha: 250 of 255 is about 98 percent, so only a trace of what lies
    /// behind shows through.
    /// </summary>
    public static readonly SKColor PromptBack = new(28, 20, 44, 250);
    /// <summary>
    /// With alpha 150, about 59 percent, the background stays clearly visible through this colour,
    /// unlike PromptBack.
    /// </summary>
    public static readonly SKColor CoinBarBack = new(20, 12, 40, 150);
    public static readonly SKColor ToggleKnobShade = Col.Hex("#e4e4ec");
    public static readonly SKColor BannerTextShade = Col.Hex("#fff1c9");
    public static readonly SKColor ConfettiShade = Col.Hex("#d9d9e6");
    /// <summary>
    /// A dark violet that contrasts with BarFill mainly in green, 33 against 224, so keep the two
    /// far apart in brightness when tuning either.
    /// </summary>
    public static readonly SKColor BarTrack = Col.Hex("#2c2145");
    public static readonly SKColor BarFill = Col.Hex("#5fe06a");
    public static readonly SKColor LogoTop = Col.Hex("#fff27a");
    public static readonly SKColor LogoBottom = Col.Hex("#ff9b1f");
    public static readonly SKColor LogoOutline = Col.Hex("#4a1f6e");
    public static readonly SKColor SplashTop = Col.Hex("#3a1f6e");
    public static readonly SKColor SplashBottom = Col.Hex("#12a3b8");
    public static readonly SKColor FingerSkin = Col.Hex("#ffe0c4");
    public static readonly SKColor FingerShade = Col.Hex("#e9b48f");
    public static readonly SKColor FingerOutline = Col.Hex("#5a3a2a");
    public static readonly SKColor VideoPanelTop = Col.Hex("#1c1433");
    /// <summary>
    /// Equal in value to SplashTop, yet written out separately, so the two must be edited together
    /// if they are to stay alike.
    /// </summary>
    public static readonly SKColor VideoPanelBottom = Col.Hex("#3a1f6e");

    // Banners
    public static readonly SKColor[] BannerRibbons = [Col.Hex("#ff5f6d"), Col.Hex("#3fa9f5"), Col.Hex("#8f63f2")];

    // Effects
    public static readonly SKColor SparkCore = Col.Hex("#ffffff");
    public static readonly SKColor SparkGlow = Col.Hex("#fff0b3");

    // Backgrounds: sky stops run top to horizon.
    public static readonly SKColor[] ForestSky = [Col.Hex("#5cc3e4"), Col.Hex("#a6e3d8"), Col.Hex("#f6f2c4")];
    public static readonly SKColor ForestSun = Col.Hex("#fff1b8");
    /// <summary>
    /// The four forest layers darken from far to front, red going 132, 90, 58, 36. Keep that order
    /// when retuning, since it is what makes distant layers look pale and near ones heavy.
    /// </summary>
    public static readonly SKColor ForestFar = Col.Hex("#84bfb3");
    public static readonly SKColor ForestMid = Col.Hex("#5a9f7e");
    public static readonly SKColor ForestNear = Col.Hex("#3a7d52");
    public static readonly SKColor ForestFront = Col.Hex("#24583a");

    /// <summary>
    /// Red stays at 255 while green climbs through 143, 191 and 230, so the sky pales towards the
    /// horizon.
    /// </summary>
    public static readonly SKColor[] DesertSky = [Col.Hex("#ff8f6b"), Col.Hex("#ffbf86"), Col.Hex("#ffe6b0")];
    public static readonly SKColor DesertSun = Col.Hex("#ffe08a");
    public static readonly SKColor DesertMesa = Col.Hex("#dc8a6a");
    /// <summary>
    /// The order matters: every channel falls from one entry to the next, red going 242, 233, 217,
    /// 192. DesertCactus is darker than the last entry, so it stands out against any dune.
    /// </summary>
    public static readonly SKColor[] DesertDunes = [Col.Hex("#f2bd7a"), Col.Hex("#e9a35e"), Col.Hex("#d98a48"), Col.Hex("#c06f35")];
    public static readonly SKColor DesertCactus = Col.Hex("#6e4a2a");

    public static readonly SKColor[] SpellSky = [Col.Hex("#1a0e42"), Col.Hex("#4a2591"), Col.Hex("#b06ad0")];
    public static readonly SKColor SpellStar = Col.Hex("#fff6ff");
    public static readonly SKColor SpellMoon = Col.Hex("#fbf2ff");
    public static readonly SKColor SpellMoonGlow = Col.Hex("#d6b3ff");
    /// <summary>
    /// Far, mid and near darken in turn, red 116, 79, 44, while SpellSky brightens downwards, so
    /// the nearest layer contrasts most with the horizon.
    /// </summary>
    public static readonly SKColor SpellFar = Col.Hex("#7446b0");
    public static readonly SKColor SpellMid = Col.Hex("#4f2a8c");
    public static readonly SKColor SpellNear = Col.Hex("#2c1660");
    public static readonly SKColor SpellMist = Col.Hex("#e6c4ff");
    public static readonly SKColor SpellCrystal = Col.Hex("#7ff0ff");

    public static readonly SKColor[] OceanSky = [Col.Hex("#3fa8ee"), Col.Hex("#8fd3f7"), Col.Hex("#e9f8ff")];
    public static readonly SKColor OceanSun = Col.Hex("#fff7cf");
    public static readonly SKColor OceanIsland = Col.Hex("#5f9fc4");
    /// <summary>
    /// Runs from light to dark, the reverse of OceanSky, so the palest water colour comes first and
    /// the deepest last.
    /// </summary>
    public static readonly SKColor[] OceanSea = [Col.Hex("#5cc4e2"), Col.Hex("#2a8cc4"), Col.Hex("#145a96")];
    public static readonly SKColor OceanSand = Col.Hex("#f3d9a0");
    public static readonly SKColor OceanPalm = Col.Hex("#1d4f5e");
    /// <summary>
    /// Each entry is darker than the one before, red 47, 36, 26, so swapping entries would break
    /// the even steps.
    /// </summary>
    public static readonly SKColor[] OceanWaves = [Col.Hex("#2f93c9"), Col.Hex("#2478b4"), Col.Hex("#1a5f9a")];

    public static readonly SKColor[] FrostSky = [Col.Hex("#6fb0e6"), Col.Hex("#b6dcf6"), Col.Hex("#eef8ff")];
    public static readonly SKColor FrostFar = Col.Hex("#8eb4da");
    public static readonly SKColor FrostMid = Col.Hex("#6790c0");
    public static readonly SKColor FrostSnow = Col.Hex("#e6f2fc");
    /// <summary>
    /// The darkest of the frost colours, well below FrostFar and FrostMid, so it reads as a
    /// silhouette against both and against FrostSnow.
    /// </summary>
    public static readonly SKColor FrostPine = Col.Hex("#2f5f8a");

    public static readonly SKColor[] VolcanoSky = [Col.Hex("#240a12"), Col.Hex("#611a1c"), Col.Hex("#d9532b")];
    public static readonly SKColor VolcanoSmoke = Col.Hex("#3b2626");
    /// <summary>
    /// Its red of 74 lies between the first two sky stops, 36 and 97, so the rock separates most
    /// clearly from the bright horizon stop at 217.
    /// </summary>
    public static readonly SKColor VolcanoRock = Col.Hex("#4a1c1a");
    public static readonly SKColor VolcanoLava = Col.Hex("#ff7a1f");
}
