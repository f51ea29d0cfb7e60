/*
 * Joins the asset lists of the art classes into one sprite list and one sound list, which
 * ArtGenerator.Write filters by path, renders and writes to disk in this same order.
 */
namespace Zorvik.ArtGen;

/// <summary>Every sprite and sound the tool makes, in a fixed order.</summary>
public static class ArtCatalog
{
    public static IReadOnlyList<SpriteAsset> Sprites() =>
    [
        .. PieceArt.All(),
        .. SymbolArt.All(),
        .. CellArt.All(),
        .. BoardArt.All(),
        .. BackGroundArt.All(),
        .. ButtonArt.All(),
        .. LevelsArt.All(),
        .. PanelArt.All(),
        .. ShopArt.All(),
        .. BannerArt.All(),
        .. GuideArt.All(),
        .. EffectArt.All(),
        .. IconArt.All(),
    ];

    public static IReadOnlyList<SoundAsset> Sounds() => [.. SoundDesigns.All()];
}
