using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorvik.Engine.Tests;

/// <summary>Small interface trees for the tests: a canvas over the whole screen and rectangles placed on it.</summary>
internal static class UiScene
{
    /// <summary>The repository's content folder, found from this file (the build output may live anywhere).</summary>
    public static string RepoContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    public static GameObject Canvas(string name = "Canvas")
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="center"/> canvas units from the parent's centre.</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 center, Vector2 size)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rt = go.RectTransform!;
        rt.AnchoredPosition = center;
        rt.SizeDelta = size;
        return go;
    }

    public static T With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }
}
