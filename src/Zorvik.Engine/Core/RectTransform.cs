using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Interface transform: a rectangle placed by anchors inside the parent's rectangle, in canvas units
/// (y up). The local position is derived from the anchors, the pivot and the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 anchoredPosition;
    float localZ;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Changed(); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Changed(); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Changed(); } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Changed(); } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Changed(); } } }

    void Changed() => MarkDirty(force: false);

    // Size changes move anchored children too, so the whole subtree must recompute.
    internal override void OnParentChanged() => MarkDirty(force: true);

    /// <summary>The parent's rectangle in its own local space (origin at its pivot); empty for a non-interface parent.</summary>
    Rect ParentRect => Parent is RectTransform p ? p.LocalRect : default;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return new Vector2(pr.Width * (anchorMax.X - anchorMin.X), pr.Height * (anchorMax.Y - anchorMin.Y)) + sizeDelta;
        }
    }

    /// <summary>This rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>This rectangle in the parent's local space (before this transform's own rotation and scale).</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            var p = LocalPosition;
            return new Rect(p.X - pivot.X * s.X, p.Y - pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space, derived from anchors and the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var pr = ParentRect;
            var aMin = pr.Min + pr.Size * anchorMin;
            var aMax = pr.Min + pr.Size * anchorMax;
            var reference = aMin + (aMax - aMin) * pivot;
            var p = reference + anchoredPosition;
            return new Vector3(p.X, p.Y, localZ);
        }
        set
        {
            var current = LocalPosition;
            localZ = value.Z;
            AnchoredPosition = anchoredPosition + new Vector2(value.X - current.X, value.Y - current.Y);
            MarkDirty();
        }
    }

    /// <summary>Corners in world space (canvas units for an object under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Need room for four corners.", nameof(corners));
        var r = LocalRect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect;
        if (axis == 0) SizeDelta = new Vector2(size - pr.Width * (anchorMax.X - anchorMin.X), sizeDelta.Y);
        else SizeDelta = new Vector2(sizeDelta.X, size - pr.Height * (anchorMax.Y - anchorMin.Y));
    }

    /// <summary>Whether a point in world space (canvas units) lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }
}
