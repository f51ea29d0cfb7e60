using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A named, keyframed animation of an object and its children, defined in code with the object's
/// template. Paths name children below the animated object ("Light", "Panel/Star"); "" is the object itself.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curves = new();
    float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Seconds the clip lasts: its last key, unless set longer or shorter (a clip may hold after its last key).</summary>
    public float Length
    {
        get
        {
            if (length is { } fixedLength) return fixedLength;
            float last = 0f;
            foreach (var c in curves) last = Math.Max(last, c.Curve.Length);
            return last;
        }
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : null;
    }

    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        curves.RemoveAll(c => c.Path == path && c.Property == property);
        curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Keys the local position with straight segments between the points.</summary>
    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, ClipProperty.PositionX, keys);

    /// <summary>Keys the local scale with straight segments between the points.</summary>
    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, ClipProperty.ScaleX, keys);

    /// <summary>Keys the rotation about z (degrees) with straight segments.</summary>
    public AnimationClip RotationZ(string path, params (float Time, float Degrees)[] keys) =>
        SetCurve(path, ClipProperty.RotationZ, AnimationCurve.Lines(keys));

    /// <summary>Keys all four colour channels with straight segments.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        SetCurve(path, ClipProperty.ColorR, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.R)).ToArray()));
        SetCurve(path, ClipProperty.ColorG, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.G)).ToArray()));
        SetCurve(path, ClipProperty.ColorB, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.B)).ToArray()));
        return SetCurve(path, ClipProperty.ColorA, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.A)).ToArray()));
    }

    /// <summary>Keys the colour's alpha only, keeping its red, green and blue.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Alpha)[] keys) =>
        SetCurve(path, ClipProperty.ColorA, AnimationCurve.Lines(keys));

    /// <summary>Keys the opacity of the object's group (the whole subtree).</summary>
    public AnimationClip GroupAlpha(string path, params (float Time, float Alpha)[] keys) =>
        SetCurve(path, ClipProperty.GroupAlpha, AnimationCurve.Lines(keys));

    /// <summary>Switches the object on and off at the given times.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return SetCurve(path, ClipProperty.Active, AnimationCurve.Steps(keys.Select(k => (k.Time, k.Active ? 1f : 0f)).ToArray()));
    }

    AnimationClip Vector(string path, ClipProperty x, (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        SetCurve(path, x, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.X)).ToArray()));
        SetCurve(path, x + 1, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.Y)).ToArray()));
        return SetCurve(path, x + 2, AnimationCurve.Lines(keys.Select(k => (k.Time, k.Value.Z)).ToArray()));
    }
}
