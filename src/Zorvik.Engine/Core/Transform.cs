/*
 * Holds one node of the scene hierarchy, storing local position, Euler angles and scale and
 * deriving the world values from them through the parent chain. A setter that sees a new value
 * calls MarkDirty, which flags the node and its descendants; the matrices are rebuilt only when
 * next read, the parent's first. SetParent and SetSiblingIndex work on the sibling lists, which
 * are a parent's children or, for a node without parent, the root list of its scene. Their order
 * is the order in which children are visited.
 */
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Position, rotation (Euler degrees; 2D uses z) and scale relative to the parent.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    internal Transform? parent;
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Matrix4x4 worldToLocal = Matrix4x4.Identity;
    bool worldDirty = true;
    /// <summary>
    /// Kept apart from worldDirty so that the inversion is paid for only when WorldToLocalMatrix is
    /// read.
    /// </summary>
    bool inverseDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>
    /// Does nothing when the parent is unchanged or either side is destroyed. A null parent makes
    /// the node a root.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || IsDestroyed) return;
        // The walk starts at newParent itself, so parenting a node to itself throws too. A loop
        // here would make every walk up the parents endless.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
        if (newParent is not null && newParent.IsDestroyed) return;

        Vector3 pos = default, euler = default, scale = default;
        // Read before relinking, because these getters go through the parent that is about to be
        // replaced.
        if (worldPositionStays) { pos = Position; euler = EulerAngles; scale = LossyScale; }

        var runtime = gameObject.runtime;
        if (parent is not null) parent.children.Remove(this);
        else runtime.Scenes.RemoveRoot(gameObject);
        parent = newParent;
        if (newParent is not null)
        {
            // Added at the end, so the node becomes the last sibling.
            newParent.children.Add(this);
            if (newParent.gameObject.scene != gameObject.scene) SetSceneRecursive(newParent.gameObject.scene);
        }
        else runtime.Scenes.AddRoot(gameObject);
        // The subtree's world matrices depend on the new parent even if no local value changes,
        // and the setters below skip MarkDirty when their value is equal.
        MarkDirty(force: true);
        OnParentChanged();

        if (worldPositionStays)
        {
            Position = pos;
            EulerAngles = euler;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of 4 gives
            // 0.5, and LossyScale then reads 2 again. On an axis where the parent's scale is 0 no
            // quotient exists, so the world value is stored as it is.
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        runtime.RefreshActivation(gameObject);
    }

    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    internal void SetSceneRecursive(Scene scene)
    {
        gameObject.scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    internal virtual void OnParentChanged() { }

    /// <summary>Follows a slash-separated path of child names, e.g. "Panel/Title".</summary>
    public Transform? Find(string path)
    {
        // Each step takes the first live child with that name and does not go back to try a
        // namesake. A path without any names, such as "/", returns this transform.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (!c.IsDestroyed && c.gameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The live list, not a copy, so edits to it reorder the hierarchy directly.
    /// </summary>
    List<Transform> Siblings => parent?.children ?? gameObject.scene.rootTransforms;

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this);
        // Clamped against the count after removal: among 4 siblings the list now holds 3, so
        // int.MaxValue becomes 3 and the node goes last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkDirty(); } }
    }

    /// <summary>Euler angles in degrees; z turns counter-clockwise in the plane.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set { if (localEuler != value) { localEuler = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkDirty(); } }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation as summed Euler angles, normalised to 0..360 (exact for the plane rotations 2D uses).</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var e = localEuler;
            // Angles are added per axis: a parent at 350 and a child at 20 give 370, which wraps
            // to 10.
            for (var p = parent; p is not null; p = p.parent) e += p.localEuler;
            return new Vector3(Wrap360(e.X), Wrap360(e.Y), Wrap360(e.Z));
        }
        set
        {
            var pe = parent?.EulerAngles ?? Vector3.Zero;
            // Undoes the getter's sum: for a world angle of 10 under a parent at 350, -340 wraps
            // to 20.
            LocalEulerAngles = new Vector3(Wrap360(value.X - pe.X), Wrap360(value.Y - pe.Y), Wrap360(value.Z - pe.Z));
        }
    }

    static float Wrap360(float a)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 here and needs the 360 added
        // to become 330.
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>Product of the scales up the chain (ignores skew from rotated, non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Row-vector matrix (v * M), cached until this transform or an ancestor changes.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = ComputeLocalMatrix();
                // With row vectors the left factor applies first, so the point goes through the
                // local matrix and then the parent's. Reading the parent's matrix also cleans the
                // ancestors, which keeps a clean node from sitting under a dirty one.
                localToWorld = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
                inverseDirty = true;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var m = LocalToWorldMatrix;
            if (inverseDirty)
            {
                // A scale of 0 on an axis leaves no inverse; the identity then makes
                // InverseTransformPoint return its input unchanged.
                worldToLocal = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    protected Matrix4x4 ComputeLocalMatrix()
    {
        const float Deg = MathF.PI / 180f;
        // Scale comes first, then the turns about z, x and y; changing this order changes the
        // result for nodes that use several axes.
        var m = Matrix4x4.CreateScale(localScale);
        if (localEuler.Z != 0f) m *= Matrix4x4.CreateRotationZ(localEuler.Z * Deg);
        if (localEuler.X != 0f) m *= Matrix4x4.CreateRotationX(localEuler.X * Deg);
        if (localEuler.Y != 0f) m *= Matrix4x4.CreateRotationY(localEuler.Y * Deg);
        // Written last, straight into the translation row, so scale and rotation do not affect it.
        // It reads the virtual property, not the field, so an override decides the position used.
        m.Translation = LocalPosition;
        return m;
    }

    // A dirty transform implies dirty descendants, so a subtree already dirty needs no walk.
    internal void MarkDirty(bool force = false)
    {
        if (worldDirty && !force) return;
        worldDirty = true;
        inverseDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty(force);
    }
}
