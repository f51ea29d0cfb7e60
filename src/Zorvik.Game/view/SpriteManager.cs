using MyClass;
using MyEnum;

/// <summary>
/// Finds the sprites of line pieces by theme, kind and colour, and the pictures of the current
/// shop items. Piece sprites are cached by key, so a redraw neither formats a path nor allocates.
/// </summary>
public static class SpriteManager
{
    // Only ever added to; a missing resource is cached as none so it is looked for once.
    public static readonly Dictionary<BlockSpriteKey, Sprite?> blockSpriteDic = new();

    static SpriteManager() => ClassWideState.Register(ResetForTests);

    public static Sprite? GetBlockSprite(BlockTheme theme, BlockType_5 type, LineColor color) =>
        GetBlockSprite(new BlockSpriteKey(theme, type, color));

    public static Sprite? GetBlockSprite(BlockSpriteKey key)
    {
        if (blockSpriteDic.TryGetValue(key, out var sprite)) return sprite;
        sprite = Resources.LoadSprite(GetBlockSpritePath(key));
        blockSpriteDic.Add(key, sprite);
        return sprite;
    }

    /// <summary>"Sprite/Block/{theme}/{colour}{kind number}", e.g. Sprite/Block/Default/Cyan4.</summary>
    public static string GetBlockSpritePath(BlockSpriteKey key) =>
        string.Format("Sprite/Block/{0}/{1}", key.theme, key.color.ToString() + (int)key.type);

    /// <summary>The board picture of the selected theme, e.g. Sprite/Board/Classic.</summary>
    public static Sprite? GetCurBoardSprite() =>
        Resources.LoadSprite("Sprite/Board/" + DataManager.Instance.GetCurItem(ItemType.Theme));

    /// <summary>The background picture of the selected background, e.g. Sprite/BackGround/Frozen Peak.</summary>
    public static Sprite? GetCurBGSprite() =>
        Resources.LoadSprite("Sprite/BackGround/" + DataManager.Instance.GetCurItem(ItemType.BG));

    /// <summary>Test harness only: forget every cached sprite (the cache belongs to one engine run).</summary>
    internal static void ResetForTests() => blockSpriteDic.Clear();
}
