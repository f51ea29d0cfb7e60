using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class FunctionHelpsTreeTests : GameTestBase
{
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
}
