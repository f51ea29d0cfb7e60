using System.Numerics;

/// <summary>
/// Template "Prefabs/DottedLine": a tiled line of round white dots (soft, so a line of any colour still
/// shows under them) and its hidden "Arrow" child, whose tip is its point.
/// </summary>
internal static class PrefabsDottedLine
{
    public const string Path = MyClass.BlockLine.DottedLinePath;

    /// <summary>World width of the dots for a cell at scale 1 (a cell is 2 units); the line scales it to the level's cells.</summary>
    public const float Width = 0.34f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var guide = new GameObject("DottedLine");
        var line = guide.AddComponent<LineRenderer>();
        line.Sprite = Resources.LoadSprite("Sprite/Guide/Dot");
        line.TextureMode = LineTextureMode.Tile;
        line.Width = Width;
        line.Color = UiPalette.GuideDots;
        line.UseWorldSpace = true;

        var arrow = SceneBuild.SpriteChild(guide, MyClass.BlockLine.ArrowName, "Sprite/Guide/Arrow", 0, active: false);
        arrow.Color = UiPalette.GuideDots;
        arrow.Transform.LocalPosition = Vector3.Zero;
        return guide;
    }
}
