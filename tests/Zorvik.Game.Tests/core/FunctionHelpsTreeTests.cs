/*
 * Checks the FunctionHelps methods that work on scene objects: a component search up the parent
 * chain, a get-or-add of a component, and appending a point to a line renderer. Each test builds
 * its own objects, then compares the results by reference or by position.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class FunctionHelpsTreeTests : GameTestBase
{
    /// <summary>
    /// Has no behaviour of its own, so the tests depend only on which object carries it.
    /// </summary>
    public sealed class Marker : Behaviour { }

    [Fact]
    public void FindComponentInParentStartsAtSelfOrAtTheParent()
    {
        var grand = new GameObject("Grand");
        var grandMarker = grand.AddComponent<Marker>();
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(grand.Transform);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var own = child.AddComponent<Marker>();

        Assert.Same(own, FunctionHelps.FindComponentInParent<Marker>(child.Transform, true));
        // With false the search skips Child's own marker, passes Parent, which has none, and ends
        // at Grand. From Grand there is nothing above, hence the null below.
        Assert.Same(grandMarker, FunctionHelps.FindComponentInParent<Marker>(child.Transform, false));
        Assert.Null(FunctionHelps.FindComponentInParent<Marker>(grand.Transform, false));
    }

    [Fact]
    public void RequireComponentAddsOnlyWhenMissing()
    {
        var go = new GameObject("Player");
        var added = FunctionHelps.RequireComponent<Marker>(go);
        Assert.Same(added, FunctionHelps.RequireComponent<Marker>(go));
        Assert.Single(go.GetComponents<Marker>());
    }

    [Fact]
    public void AddPointAppendsAfterTheExistingPoints()
    {
        var line = new GameObject("Guide").AddComponent<LineRenderer>();
        FunctionHelps.AddPoint(line, new Vector3(1, 2, 0));
        FunctionHelps.AddPoint(line, new Vector3(3, 4, 0));
        // Two points plus these twenty make 22, so the last index is 21 and holds the point for i
        // = 19.
        for (int i = 0; i < 20; i++) FunctionHelps.AddPoint(line, new Vector3(i, 0, 0)); // past the first buffer

        Assert.Equal(22, line.PositionCount);
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(3, 4, 0), line.GetPosition(1));
        Assert.Equal(new Vector3(19, 0, 0), line.GetPosition(21));
    }
}
