/*
 * Checks how transforms combine position, rotation and scale through a hierarchy, how reparenting
 * and sibling order behave, and how UI rectangles follow their parent's size. EngineTest starts a
 * fresh engine before each test, so the scene holds just the objects the test makes. Expected
 * positions are worked out by hand and compared through Near, which allows for float rounding in
 * the matrices.
 */
using System.Numerics;

namespace Zorvik.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// A distance check treats the error as one length over the three axes, and the message prints
    /// both vectors because Assert.True alone would show neither.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionGoesThroughParentScaleRotationAndPosition()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90
        // degrees to (0,2,0) and moves to (1,2,0). Another order would give a different point.
        Near(new Vector3(1, 2, 0), child.Position);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        // Same path for a point on Y: (0,1,0) becomes (0,2,0), then (-2,0,0), then (-1,0,0).
        Near(parent.TransformPoint(new Vector3(0, 1, 0)), new Vector3(-1, 0, 0));
    }

    /// <summary>
    /// Reading a world position fills the cache, so a later change to an ancestor has to invalidate
    /// descendants at depth two as well as direct children.
    /// </summary>
    [Fact]
    public void MovingTheParentMovesCachedChildren()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        var grandchild = new GameObject("g").Transform;
        child.SetParent(parent);
        grandchild.SetParent(child);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        Near(new Vector3(0, 1, 0), grandchild.Position); // caches the matrices

        parent.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), grandchild.Position);
        parent.LocalScale = new Vector3(3, 3, 3);
        // The grandchild's offset of 1 is tripled while the parent's own position stays at 5,
        // hence (5,3,0).
        Near(new Vector3(5, 3, 0), grandchild.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldByDefault_OrLocalWhenAsked()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The rotation matters: with a pure translation, a version that kept the position but not
        // the orientation would still pass.
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 1, 0);
        kept.SetParent(parent);
        Near(new Vector3(1, 1, 0), kept.Position);
        // World rotation is kept as well, so the local rotation has to cancel the parent's 30
        // degrees.
        Assert.Equal(0f, kept.EulerAngles.Z, 3);

        var local = new GameObject("local").Transform;
        local.Position = new Vector3(1, 1, 0);
        local.SetParent(parent, worldPositionStays: false);
        // With the flag off the local values are carried over untouched, and the world position
        // shifts instead.
        Near(new Vector3(1, 1, 0), local.LocalPosition);
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Here a is already the parent of b, so accepting this call would close a loop that a walk
        // up the parents could not leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void FindSiblingOrderAndRoots()
    {
        var root = new GameObject("Root").Transform;
        var panel = new GameObject("Panel").Transform;
        var title = new GameObject("Title").Transform;
        var other = new GameObject("Other").Transform;
        panel.SetParent(root);
        other.SetParent(root);
        title.SetParent(panel);
        Assert.Same(title, root.Find("Panel/Title"));
        Assert.Null(root.Find("Panel/Nope"));

        // Siblings are ordered by when they were attached: panel is 0 and other is 1. Title does
        // not count, being a child of panel.
        Assert.Equal(1, other.GetSiblingIndex());
        other.SetAsFirstSibling();
        Assert.Same(other, root.GetChild(0));
        // An index past the end is clamped to the last slot, which is 1 with two children.
        other.SetSiblingIndex(99);
        Assert.Same(other, root.GetChild(1));
        // All four objects began without a parent, so this also shows that SetParent takes an
        // object off the root list.
        Assert.Equal(["Root"], Scenes.ActiveScene.GetRootGameObjects().Select(g => g.Name));
    }

    [Fact]
    public void RectTransform_AnchorsPivotAndSize_InParentSpace()
    {
        var panel = GameObject.CreateUi("panel").RectTransform!;
        panel.SizeDelta = new Vector2(400, 200);
        var fill = GameObject.CreateUi("fill").RectTransform!;
        fill.SetParent(panel, worldPositionStays: false);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-20, -20);
        // Anchors at the parent's opposite corners make SizeDelta a difference from the parent's
        // size: 400 - 20 = 380 and 200 - 20 = 180, centred on the origin.
        Assert.Equal(new Rect(-190, -90, 380, 180), fill.Rect);

        var corner = GameObject.CreateUi("corner").RectTransform!;
        corner.SetParent(panel, worldPositionStays: false);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 50);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // The parent's top right is (200,100) and the offset puts the pivot at (190,90). With the
        // pivot at the element's own top right, the rectangle starts 50 lower on each axis, at
        // (140,40).
        Assert.Equal(new Rect(140, 40, 50, 50), corner.Rect);
        Near(new Vector3(190, 90, 0), corner.Position);

        // Resizing the parent moves anchored children, whose matrices were cached.
        panel.SizeDelta = new Vector2(600, 200);
        // The right edge moves from 200 to 300, so the pivot lands at 300 - 10 = 290.
        Near(new Vector3(290, 90, 0), corner.Position);
        Span<Vector3> c = stackalloc Vector3[4];
        fill.GetWorldCorners(c);
        // The fill is now 580 wide, from -290 to 290. Index 0 is the bottom-left corner and index
        // 2 the top-right.
        Near(new Vector3(-290, -90, 0), c[0]);
        Near(new Vector3(290, 90, 0), c[2]);
    }
}
