using System.Numerics;

/// <summary>
/// Template "Prefabs/FingerGuide": a free-standing world object whose "FingerPoint" child carries the
/// pointing finger, its tip on the point, drawn above the board and its dotted guides.
/// </summary>
internal static class PrefabsFingerGuide
{
    public const string Path = PipeLineBoardManager.FingerGuidePath;

    /// <summary>Above the dotted guides (22) and the pointer marker.</summary>
    public const int FingerOrder = 30;

    /// <summary>The finger art against a cell: a little smaller than the cell, so the cell still shows.</summary>
    public const float FingerScale = 0.8f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var guide = new GameObject("FingerGuide");
        var point = SceneBuild.Child(guide, "FingerPoint");
        var finger = SceneBuild.SpriteChild(point, "Finger", "Sprite/Guide/Finger", FingerOrder);
        finger.Transform.LocalScale = new Vector3(FingerScale, FingerScale, 1f);
        var component = guide.AddComponent<FingerGuide>();
        component.fingerPoint = point.Transform;
        return guide;
    }
}
