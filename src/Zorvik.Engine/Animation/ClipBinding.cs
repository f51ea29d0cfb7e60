/*
 * Turns a clip's list of path, property and curve entries into per-object tracks, then writes the
 * curve values at a given time onto those objects. Animator calls Reuse when it enters a state,
 * which returns the cached binding or runs Bind to look up paths, sort curves into tracks and
 * fetch the colour and opacity accessors. Each frame it then calls SamplePlayed, which maps
 * elapsed time into the clip and hands it to Sample. The set of tracks is fixed at binding, so
 * objects added or renamed later are not looked up until a new binding is made.
 */
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A clip tied to one object tree: each path resolved once to its object and the curves grouped
/// per object, so sampling a frame is a few curve reads and one write per property group.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Holds what the clip keys on one object. A null curve means that property is not keyed, and
    /// Sample relies on this to keep its current value.
    /// </summary>
    sealed class Track
    {
        public required GameObject Target;
        public AnimationCurve? PositionX, PositionY, PositionZ;
        public AnimationCurve? ScaleX, ScaleY, ScaleZ;
        public AnimationCurve? RotationZ;
        public AnimationCurve? ColorR, ColorG, ColorB, ColorA;
        public AnimationCurve? GroupAlpha;
        public AnimationCurve? Active;
        /// <summary>
        /// These accessors stay null when the track keys no such property or the object has no
        /// component to take it; Sample then skips the write.
        /// </summary>
        public Func<Color>? GetColor;
        public Action<Color>? SetColor;
        public Action<float>? SetGroupAlpha;

        public bool HasPosition => PositionX is not null || PositionY is not null || PositionZ is not null;
        public bool HasScale => ScaleX is not null || ScaleY is not null || ScaleZ is not null;
        public bool HasColor => ColorR is not null || ColorG is not null || ColorB is not null || ColorA is not null;
    }

    readonly Track[] tracks;

    ClipBinding(AnimationClip clip, GameObject root, Track[] tracks)
    {
        Clip = clip;
        Root = root;
        this.tracks = tracks;
    }

    public AnimationClip Clip { get; }
    public GameObject Root { get; }

    /// <summary>False once an object it drives was destroyed; the owner then binds afresh.</summary>
    public bool IsIntact
    {
        get
        {
            // Only objects found at binding are checked. A path that matched nothing leaves no
            // track, so it never makes the binding count as broken, and a binding with no tracks
            // is intact.
            foreach (var t in tracks) if (!t.Target.IsAlive()) return false;
            return true;
        }
    }

    /// <summary>The cached binding of <paramref name="clip"/> on <paramref name="root"/>, bound afresh when missing or broken.</summary>
    public static ClipBinding Reuse(Dictionary<AnimationClip, ClipBinding> cache, AnimationClip clip, GameObject root)
    {
        // The key is the clip alone, not the root, so a cache must serve a single root object.
        // Animator keeps one per instance.
        if (!cache.TryGetValue(clip, out var binding) || !binding.IsIntact)
        {
            binding = Bind(clip, root);
            cache[clip] = binding;
        }
        return binding;
    }

    /// <summary>Shows the clip <paramref name="time"/> seconds after it began: a looping clip wraps, any other holds its end.</summary>
    public void SamplePlayed(float time)
    {
        float length = Clip.Length;
        // With a length of 2, a time of 5 samples at 1 when looping and at 2 otherwise; a looping
        // clip at exactly 2 is back at 0. The length test matters because a float remainder by
        // zero gives NaN, which would reach the transforms.
        Sample(Clip.WrapMode == WrapMode.Loop ? (length > 0f ? time % length : 0f) : Math.Min(time, length));
    }

    public static ClipBinding Bind(AnimationClip clip, GameObject root)
    {
        var byPath = new Dictionary<string, Track>(StringComparer.Ordinal);
        // Remembers paths that failed, so a path with several curves is searched and warned about
        // once per binding.
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var curve in clip.Curves)
        {
            if (!byPath.TryGetValue(curve.Path, out var track))
            {
                if (missing.Contains(curve.Path)) continue;
                // An empty path means the root itself and skips the child search.
                var found = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
                if (found is null)
                {
                    missing.Add(curve.Path);
                    Log.Warning($"Animation clip '{clip.Name}' on '{root.Name}': no child '{curve.Path}'; its keys are ignored");
                    continue;
                }
                track = new Track { Target = found.GameObject };
                byPath.Add(curve.Path, track);
            }
            // A second curve for the same path and property replaces the first.
            Assign(track, curve.Property, curve.Curve);
        }
        foreach (var track in byPath.Values)
        {
            // Runs after all curves are assigned, since HasColor needs the complete track. The
            // accessors are written straight into the track's fields, and on failure they are
            // null, so the colour keys do nothing while the track's other keys still play.
            if (track.HasColor && !ClipTargets.TryColor(track.Target, out track.GetColor, out track.SetColor))
                Log.Warning($"Animation clip '{clip.Name}': '{track.Target.Name}' has nothing coloured to key");
            if (track.GroupAlpha is not null && !ClipTargets.TryGroupAlpha(track.Target, out track.SetGroupAlpha))
                Log.Warning($"Animation clip '{clip.Name}': '{track.Target.Name}' has no opacity group to key");
        }
        return new ClipBinding(clip, root, byPath.Values.ToArray());
    }

    static void Assign(Track track, ClipProperty property, AnimationCurve curve)
    {
        switch (property)
        {
            case ClipProperty.PositionX: track.PositionX = curve; break;
            case ClipProperty.PositionY: track.PositionY = curve; break;
            case ClipProperty.PositionZ: track.PositionZ = curve; break;
            case ClipProperty.ScaleX: track.ScaleX = curve; break;
            case ClipProperty.ScaleY: track.ScaleY = curve; break;
            case ClipProperty.ScaleZ: track.ScaleZ = curve; break;
            case ClipProperty.RotationZ: track.RotationZ = curve; break;
            case ClipProperty.ColorR: track.ColorR = curve; break;
            case ClipProperty.ColorG: track.ColorG = curve; break;
            case ClipProperty.ColorB: track.ColorB = curve; break;
            case ClipProperty.ColorA: track.ColorA = curve; break;
            case ClipProperty.GroupAlpha: track.GroupAlpha = curve; break;
            case ClipProperty.Active: track.Active = curve; break;
        }
    }

    /// <summary>Shows the clip at <paramref name="time"/> seconds; properties it does not key keep their values.</summary>
    public void Sample(float time)
    {
        foreach (var track in tracks)
        {
            var target = track.Target;
            // An object can be destroyed between two calls of Reuse; its track is skipped and the
            // others go on.
            if (!target.IsAlive()) continue;
            var transform = target.Transform;
            if (track.HasPosition)
            {
                // The current vector fills in the axes without a curve: with only PositionX keyed,
                // y and z are written back as they were read.
                var p = transform.LocalPosition;
                transform.LocalPosition = new Vector3(
                    track.PositionX?.Evaluate(time) ?? p.X,
                    track.PositionY?.Evaluate(time) ?? p.Y,
                    track.PositionZ?.Evaluate(time) ?? p.Z);
            }
            if (track.HasScale)
            {
                var s = transform.LocalScale;
                transform.LocalScale = new Vector3(
                    track.ScaleX?.Evaluate(time) ?? s.X,
                    track.ScaleY?.Evaluate(time) ?? s.Y,
                    track.ScaleZ?.Evaluate(time) ?? s.Z);
            }
            if (track.RotationZ is { } rotation)
            {
                // Only z is keyed; x and y are read and written back unchanged.
                var e = transform.LocalEulerAngles;
                transform.LocalEulerAngles = new Vector3(e.X, e.Y, rotation.Evaluate(time));
            }
            if (track.GetColor is { } getColor && track.SetColor is { } setColor)
            {
                // Read on each sample so that channels without a curve keep what other code last
                // set, such as a tint under an alpha-only fade.
                var c = getColor();
                setColor(new Color(
                    track.ColorR?.Evaluate(time) ?? c.R,
                    track.ColorG?.Evaluate(time) ?? c.G,
                    track.ColorB?.Evaluate(time) ?? c.B,
                    track.ColorA?.Evaluate(time) ?? c.A));
            }
            if (track.GroupAlpha is { } group && track.SetGroupAlpha is { } setGroupAlpha)
                setGroupAlpha(group.Evaluate(time));
            // Last, so switching an object off never skips the keys of this frame.
            if (track.Active is { } active)
                target.SetActive(active.Evaluate(time) >= 0.5f);
        }
    }
}
