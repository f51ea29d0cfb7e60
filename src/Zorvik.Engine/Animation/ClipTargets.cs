using System.Diagnostics.CodeAnalysis;

namespace Zorvik.Engine;

/// <summary>Which component of an object a clip's colour and opacity keys drive.</summary>
internal static class ClipTargets
{
    /// <summary>The object's sprite renderer, else its interface graphic (image, text).</summary>
    public static bool TryColor(GameObject target, [NotNullWhen(true)] out Func<Color>? get, [NotNullWhen(true)] out Action<Color>? set)
    {
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            get = () => sprite.Color;
            set = c => sprite.Color = c;
            return true;
        }
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            get = () => graphic.Color;
            set = c => graphic.Color = c;
            return true;
        }
        get = null;
        set = null;
        return false;
    }

    /// <summary>The object's opacity group, when its alpha can be written.</summary>
    public static bool TryGroupAlpha(GameObject target, [NotNullWhen(true)] out Action<float>? set)
    {
        set = null;
        // written through the interface rather than a property looked up by name, which a trimmed
        // (published) build cannot promise to keep
        if (target.GetComponent<IGroupAlpha>() is not { } group) return false;
        set = a => group.Alpha = a;
        return true;
    }
}
