/// <summary>The cell cursor: a ring in front of the pieces and behind the pointer marker, hidden until a key asks for it.</summary>
internal static class CellCursorTemplate
{
    public static CellCursor Build()
    {
        var root = new GameObject("CellCursor");
        var cursor = root.AddComponent<CellCursor>();
        cursor.ring = SceneBuild.SpriteChild(root, "Ring", CellCursor.Sprite, SceneBuild.CursorOrder, active: false);
        return cursor;
    }
}
