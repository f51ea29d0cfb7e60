using System.Numerics;

/// <summary>Small shared steps of the scene and template builders, and the drawing order of the board's layers.</summary>
internal static class SceneBuild
{
    // World drawing order, back to front.
    public const int BackgroundOrder = -20;
    public const int BoardFrameOrder = -10;
    public const int CellBackgroundOrder = 0;
    public const int PieceOrder = 2;
    public const int RingOrder = 3;
    public const int DiscOrder = 4;
    public const int TipOrder = 5;
    // Symbols share the disc's order and are made after it, so they draw over the disc and under the hint mark.
    public const int SymbolOrder = DiscOrder;
    public const int CursorOrder = 6;
    public const int RippleOrder = 8;
    public const int PointerOrder = 9;
    public const int FireworkOrder = 20;

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static GameObject UiChild(GameObject parent, string name)
    {
        var child = GameObject.CreateUi(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>A child drawing a sprite (none when <paramref name="spritePath"/> is null: the code sets it later).</summary>
    public static SpriteRenderer SpriteChild(GameObject parent, string name, string? spritePath, int order, bool active = true,
        Vector3 localPosition = default)
    {
        var child = Child(parent, name, localPosition);
        var sprite = child.AddComponent<SpriteRenderer>();
        if (spritePath is not null) sprite.Sprite = Resources.LoadSprite(spritePath);
        sprite.SortingOrder = order;
        child.SetActive(active);
        return sprite;
    }

    /// <summary>Registers the object under its own name in the global registry when it is created.</summary>
    public static GameObject Registered(GameObject obj)
    {
        obj.AddComponent<GlobalGameObjRegister>();
        return obj;
    }

    /// <summary>The "Ring/RightRing/Ring" and "Ring/DownRing/Ring" connectors on a cell's right and bottom edges, hidden.</summary>
    public static void Rings(GameObject cell)
    {
        var rings = Child(cell, "Ring");
        float half = PipeLineBoardManager.blockRealLength / 2f;
        SpriteChild(Child(rings, "RightRing", new Vector3(half, 0f, 0f)), "Ring", null, RingOrder, active: false);
        SpriteChild(Child(rings, "DownRing", new Vector3(0f, -half, 0f)), "Ring", null, RingOrder, active: false);
    }

    /// <summary>The cell's "Symbol" child, hidden, upright (outside the turning holder) and above the pieces.</summary>
    public static void Symbol(GameObject cell) => SpriteChild(cell, Block.SymbolPath, null, SymbolOrder, active: false);

    public const string CellBackgroundSprite = "Sprite/Cell/Background";
}
