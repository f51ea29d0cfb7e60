namespace Zorvik.Engine;

/// <summary>A loaded set of scene objects, built by a registered builder.</summary>
public sealed class Scene
{
    internal readonly List<Transform> rootTransforms = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False once the scene has been replaced.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => rootTransforms.Count;

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>(rootTransforms.Count);
        foreach (var t in rootTransforms)
            if (!t.IsDestroyed) list.Add(t.GameObject);
        return list.ToArray();
    }

    public override string ToString() => $"Scene '{Name}'";
}
