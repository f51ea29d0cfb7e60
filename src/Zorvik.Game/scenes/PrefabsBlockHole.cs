/// <summary>Template "Prefabs/Block/Hole": background, the half piece on the turning holder, the disc above it, the hint mark, the two owned rings and the colour symbol on the disc.</summary>
internal static class PrefabsBlockHole
{
    public const string Path = ShareKey.HolePath;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var cell = new GameObject("Hole");
        SceneBuild.SpriteChild(cell, Block.BGPath, SceneBuild.CellBackgroundSprite, SceneBuild.CellBackgroundOrder);
        var rotPoint = SceneBuild.Child(cell, ShareKey.BlockRotPointPath);
        SceneBuild.SpriteChild(rotPoint, ShareKey.HalfStraightPipe, null, SceneBuild.PieceOrder, active: false);
        SceneBuild.SpriteChild(cell, ShareKey.BlockHolePath, null, SceneBuild.DiscOrder);
        SceneBuild.SpriteChild(cell, Hole.TipPath, "Sprite/Cell/TipMark", SceneBuild.TipOrder, active: false);
        SceneBuild.Rings(cell);
        SceneBuild.Symbol(cell);
        cell.AddComponent<Hole>();
        return cell;
    }
}
