/*
 * Checks that a destroyed object or component stops counting as alive as soon as
 * GameObject.Destroy returns, while its OnDestroy hook and its removal from the scene come with
 * the next Runner.Step. Tests therefore assert straight after Destroy, and some again after a
 * step. In that gap IsAlive and the lookups have to agree, and destroying a parent has to reach
 * its children and their components.
 */
namespace Zorvik.Engine.Tests;

public class DestroyTests : EngineTest
{
    [Fact]
    public void DestroyedComponent_CountsAsNoneAtOnce()
    {
        var go = new GameObject("o");
        var p = go.AddComponent<Probe>();
        Runner.Step();

        GameObject.Destroy(p);
        Assert.False(p.IsAlive());
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(go.TryGetComponent<Probe>(out _));
        Assert.Empty(go.GetComponents<Probe>());
        Assert.Null(GameObject.FindAnyObjectByType<Probe>());
        Assert.True(go.IsAlive());
    }

    [Fact]
    public void DestroyedObject_ItsChildrenAndComponentsCountAsNoneAtOnce()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var p = child.AddComponent<Probe>();

        GameObject.Destroy(parent);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(p.IsAlive());
        Assert.False(child.ActiveInHierarchy);
        // Inactive objects are included, so the miss comes from the destruction and not from the
        // child being inactive.
        Assert.Null(parent.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(GameObject.FindAnyObjectByType<Probe>());

        Runner.Step();
        Assert.Empty(Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void IsAlive_IsNullSafe()
    {
        EngineObject? none = null;
        // The call works on a null reference because IsAlive is an extension method; an instance
        // method would throw here.
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void DestroyingAComponentLeavesTheOthers()
    {
        var go = new GameObject("o");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<Probe>();
        GameObject.Destroy(first);
        Assert.Same(second, go.GetComponent<Probe>());
        Runner.Step();
        Assert.Single(go.GetComponents<Probe>());
    }

    [Fact]
    public void DestroyingTheTransformIsRefusedAndLogged()
    {
        var go = new GameObject("o");
        GameObject.Destroy(go.Transform);
        Runner.Step();
        Assert.True(go.IsAlive());
        Assert.True(go.Transform.IsAlive());
        // Destroy does not throw for a transform, so the logged error is the caller's only sign of
        // the refusal.
        Assert.Contains(Errors, e => e.Contains("transform"));
    }

    [Fact]
    public void OnDestroyThatDestroysAnother_IsTornDownInTheSameFrame()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.AddComponent<Probe>();
        a.AddComponent<DestroyOnDestroy>().Other = b;
        Runner.Step();
        Journal.Clear();

        GameObject.Destroy(a);
        // One step has to be enough: b is destroyed from a's OnDestroy, while teardown is already
        // under way, so the teardown must also take in objects added during it.
        Runner.Step();
        Assert.Contains("b:OnDestroy", Journal);
        Assert.Empty(Scenes.ActiveScene.GetRootGameObjects());
    }

    sealed class DestroyOnDestroy : Behaviour
    {
        public GameObject? Other;
        protected override void OnDestroy() => GameObject.Destroy(Other);
    }
}
