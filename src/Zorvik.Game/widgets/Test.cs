/// <summary>Reports, as an error, an object that still carries this leftover test component.</summary>
public class Test : Behaviour
{
    protected override void Awake() => Log.Error(string.Format("物体\"{0}\"上挂载着Test脚本", PathOf(Transform)));

    /// <summary>The names from the root down to the object, joined by "/".</summary>
    internal static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
