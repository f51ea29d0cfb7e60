/// <summary>Template "Prefabs/Block/None": a square off the board's shape, drawing nothing so the board picture shows through.</summary>
internal static class PrefabsBlockNone
{
    public const string Path = ShareKey.NonePath;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var cell = new GameObject("None");
        cell.AddComponent<None>();
        return cell;
    }
}
