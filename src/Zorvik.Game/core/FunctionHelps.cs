using System.Numerics;

/// <summary>Stateless helpers: list access with fixed bounds rules, the colour shuffle, and scene-tree shortcuts.</summary>
public static class FunctionHelps
{
    // Default draw source for RandomSort when the caller brings none; seeded from the clock so runs differ.
    static readonly SubtractiveRandom defaultRandom = new(Environment.TickCount);

    /// <summary>The last element, or the element type's empty value when the list is empty.</summary>
    public static T? Last<T>(List<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>The element at idx - 1, or the empty value when idx is 0 or less or past the last element.</summary>
    public static T? Before<T>(List<T> list, int idx) =>
        idx <= 0 || idx > list.Count - 1 ? default : list[idx - 1];

    /// <summary>The element at idx + 1, or the empty value when idx is negative or at or past the last element.</summary>
    public static T? After<T>(List<T> list, int idx) =>
        idx < 0 || idx >= list.Count - 1 ? default : list[idx + 1];

    public static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    /// <summary>Exchanges the elements at a and b; an index out of range leaves the list as it is.</summary>
    public static void Swap<T>(List<T> list, int a, int b)
    {
        if (a < 0 || a >= list.Count || b < 0 || b >= list.Count) return;
        (list[a], list[b]) = (list[b], list[a]);
    }

    /// <summary>Shuffles in place with the clock-seeded default generator.</summary>
    public static void RandomSort<T>(List<T> list) => RandomSort(list, defaultRandom.Next);

    /// <summary>
    /// Shuffles in place: n - 1 times, swap the last element with one drawn from 0 .. n - 2.
    /// Not a uniform shuffle (two elements always come out reversed); the colour tables rely on
    /// exactly this rule, so it must not be "fixed" into Fisher-Yates.
    /// </summary>
    /// <param name="range">Draws an int from min (inclusive) to max (exclusive), e.g. SubtractiveRandom.Next.</param>
    public static void RandomSort<T>(List<T> list, Func<int, int, int> range)
    {
        int n = list.Count;
        if (n < 2) return;
        for (int i = 0; i < n - 1; i++)
            Swap(list, n - 1, range(0, n - 1));
    }

    /// <summary>The first T walking up the tree, from the object itself or from its parent; none if no ancestor has one.</summary>
    public static T? FindComponentInParent<T>(Transform transform, bool startBySelf) where T : class
    {
        for (var t = startBySelf ? transform : transform.Parent; t is not null; t = t.Parent)
        {
            var found = t.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object's T, added first if it has none.</summary>
    public static T RequireComponent<T>(GameObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>Appends one point to a polyline: its count grows by one and the new last point is <paramref name="position"/>.</summary>
    public static void AddPoint(LineRenderer lineRenderer, Vector3 position) => lineRenderer.AddPosition(position);
}
