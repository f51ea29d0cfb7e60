namespace Zorvik.ArtGen;

/// <summary>
/// The sprites again at half their size, under Half/ ("Half/Sprite/UI/Coin.png"), drawn from the same
/// vector art on a canvas scaled by one half. A window up to 1080 pixels tall draws the 1080 × 1920
/// canvas at half size or less, so it loads these: a quarter of the pixels to decode, upload and keep.
/// Only even sizes get one, so that texture coordinates halve exactly (a tiled texture keeps its period);
/// small sprites gain nothing and keep their one file.
/// </summary>
public static class HalfSet
{
    public const string Folder = "Half";
    public const int MinSide = 64;

    public static bool Makes(SpriteAsset s) =>
        s.Path.StartsWith("Sprite/", StringComparison.Ordinal) && s.Width % 2 == 0 && s.Height % 2 == 0 && Math.Min(s.Width, s.Height) >= MinSide;

    public static string PathOf(SpriteAsset s) => $"{Folder}/{s.Path}";
}
