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

    // The colour symbols by colour: the terminals' first, then the faint ones of the line's cells.
    static readonly int SymbolCount = Enum.GetValues<LineColor>().Length;
    static readonly Sprite?[] symbolSprites = new Sprite?[2 * SymbolCount];
    static readonly bool[] symbolLooked = new bool[2 * SymbolCount];

    /// <summary>The symbol of a line colour: the bold one of a terminal, or the faint one along the line.</summary>
    public static Sprite? GetSymbolSprite(LineColor color, bool faint)
    {
        int i = (int)color + (faint ? SymbolCount : 0);
        if (symbolLooked[i]) return symbolSprites[i];
        symbolLooked[i] = true;
        return symbolSprites[i] = Resources.LoadSprite(GetSymbolSpritePath(color, faint));
    }

    /// <summary>"Sprite/Block/Symbol/{colour}", with "Faint" after it for the one along the line.</summary>
    public static string GetSymbolSpritePath(LineColor color, bool faint) =>
        "Sprite/Block/Symbol/" + color.ToString() + (faint ? "Faint" : "");

    /// <summary>The board picture of the selected theme, e.g. Sprite/Board/Classic.</summary>
    public static Sprite? GetCurBoardSprite() =>
        Resources.LoadSprite("Sprite/Board/" + DataManager.Instance.GetCurItem(ItemType.Theme));

    /// <summary>The background picture of the selected background, e.g. Sprite/BackGround/Frozen Peak.</summary>
    public static Sprite? GetCurBGSprite() =>
        Resources.LoadSprite("Sprite/BackGround/" + DataManager.Instance.GetCurItem(ItemType.BG));

    /// <summary>Test harness only: forget every cached sprite (the caches belong to one engine run).</summary>
    internal static void ResetForTests()
    {
        blockSpriteDic.Clear();
        Array.Clear(symbolSprites);
        Array.Clear(symbolLooked);
    }
}
