using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>Where to press interface objects: canvas units from the bottom-left, scaled to screen pixels by the object's canvas.</summary>
public static class DialogClicks
{
    public static Vector2 Centre(GameObject obj)
    {
        var corners = obj.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        float scale = obj.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return new Vector2(centre.X, centre.Y) * scale;
    }

    /// <summary>The one object of that name under <paramref name="root"/>, active or not.</summary>
    public static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.Name == name).GameObject;
}
