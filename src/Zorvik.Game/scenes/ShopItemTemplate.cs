using System.Numerics;

/// <summary>
/// The shop tile that both item templates share: a card ("BackGround") that takes the taps, the green
/// rim of the chosen item (the toggle's mark), the item's picture ("Item") with its lock ("Lock") over
/// it, its name ("Text") at the foot and the check mark ("CheckMark") on the corner. The shop's
/// builder gives each copy its picture, its name, its place and the tab's toggle group.
/// </summary>
internal static class ShopItemTemplate
{
    public static GameObject Build<T>(string name, Vector2 size, Vector2 pictureSize) where T : ShopItem, new()
    {
        var obj = GameObject.CreateUi(name);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;

        var card = DialogTemplate.Centred(obj, "BackGround", Vector2.Zero, size);
        var bg = card.AddComponent<Image>();
        bg.Sprite = Resources.LoadSprite("Sprite/UI/ShopTile");
        bg.Type = ImageType.Sliced;
        var chosen = DialogTemplate.Centred(card, "Chosen", Vector2.Zero, size).AddComponent<Image>();
        chosen.Sprite = Resources.LoadSprite("Sprite/UI/ShopTileSelected");
        chosen.Type = ImageType.Sliced;
        chosen.RaycastTarget = false;

        // The name sits at the foot; the picture is centred in the room above it.
        float nameY = -size.Y / 2f + 42f;
        var item = DialogTemplate.Picture(card, "Item", null, new Vector2(0f, (nameY + 30f + size.Y / 2f - 24f) / 2f), pictureSize);
        var text = DialogTemplate.Label(card, "Text", "", 38f, UiPalette.PanelInk, new Vector2(0f, nameY), new Vector2(size.X - 20f, 56f));
        var lockIcon = DialogTemplate.Picture(card, "Lock", "Sprite/UI/Lock", item.RectTransform!.AnchoredPosition, new Vector2(110f, 110f));
        var check = DialogTemplate.Picture(card, "CheckMark", "Sprite/UI/CheckMark", new Vector2(size.X / 2f - 22f, size.Y / 2f - 22f), new Vector2(90f, 90f));

        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = chosen;

        var tile = obj.AddComponent<T>();
        tile.toggle = toggle;
        tile.bg = bg;
        tile.cm = check.GameObject;
        tile.lc = lockIcon.GameObject;
        tile.item = item;
        tile.itemName = text;
        return obj;
    }
}
