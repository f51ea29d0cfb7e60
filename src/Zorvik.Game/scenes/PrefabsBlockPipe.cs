/// <summary>Template "Prefabs/Block/Pipe": background, the three pieces on the turning holder, the two owned rings and the upright colour symbol.</summary>
internal static class PrefabsBlockPipe
{
    public const string Path = ShareKey.PipePath;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var cell = new GameObject("Pipe");
        SceneBuild.SpriteChild(cell, Block.BGPath, SceneBuild.CellBackgroundSprite, SceneBuild.CellBackgroundOrder);
        // Only the pieces hang from this holder, so turning it leaves the background, rings and
        // symbol still.
        var rotPoint = SceneBuild.Child(cell, ShareKey.BlockRotPointPath);
        // The three pieces start inactive and with no sprite, so a fresh cell shows no pipe until
        // one is given its picture and switched on.
        SceneBuild.SpriteChild(rotPoint, ShareKey.HalfStraightPipe, null, SceneBuild.PieceOrder, active: false);
        SceneBuild.SpriteChild(rotPoint, ShareKey.FullStraightPipe, null, SceneBuild.PieceOrder, active: false);
        SceneBuild.SpriteChild(rotPoint, ShareKey.NotStraightPipe, null, SceneBuild.PieceOrder, active: false);
        SceneBuild.Rings(cell);
        SceneBuild.Symbol(cell);
        // Added last, when the children it may look up already exist.
        cell.AddComponent<Pipe>();
        return cell;
    }
}
