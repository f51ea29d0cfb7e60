using System.Numerics;

/// <summary>Template "Prefabs/Shop/ThemeItem": a square tile for a board theme's picture.</summary>
internal static class PrefabsShopThemeItem
{
    public const string Path = "Prefabs/Shop/ThemeItem";
    public static readonly Vector2 Size = new(250f, 330f);
    public static readonly Vector2 PictureSize = new(200f, 200f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build() => ShopItemTemplate.Build<ThemeItem>("ThemeItem", Size, PictureSize);
}
