using System.Numerics;

/// <summary>Template "Prefabs/Shop/BackGroundItem": a tall tile for a background's picture, the screen's shape.</summary>
internal static class PrefabsShopBackGroundItem
{
    public const string Path = "Prefabs/Shop/BackGroundItem";
    public static readonly Vector2 Size = new(250f, 385f);
    public static readonly Vector2 PictureSize = new(170f, 302f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build() => ShopItemTemplate.Build<BackGroundItem>("BackGroundItem", Size, PictureSize);
}
