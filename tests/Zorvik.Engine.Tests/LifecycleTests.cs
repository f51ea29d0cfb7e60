/*
 * Pins down which hooks a component receives, in what order and in which frame, as its object is
 * activated, reparented, disabled or destroyed. Probes add name:hook entries to the Journal, and
 * comparing the whole list catches extra hooks as well as missing ones. Awake, OnEnable and
 * OnDisable are expected inside the activation or reparenting call that causes them, while Start,
 * the updates and destruction wait for Runner.Step. Clearing the Journal sets the point from which
 * a test counts.
 */
namespace Zorvik.Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void ActiveObject_AwakeAndEnableAtAdd_StartBeforeFirstUpdate()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Journal);

        Runner.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], Journal);
        Runner.Step();
        Assert.Equal(1, Journal.Count(e => e == "a:Start"));
        Assert.Equal(2, Journal.Count(e => e == "a:Update"));
    }

    [Fact]
    public void InactiveParent_ChildGetsNothingUntilActivated_ThenAwakeOnce()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        Runner.Step(2);
        Assert.Empty(Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], Journal);
        Runner.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        // Switching off and on with no step between adds one OnDisable and one OnEnable at once;
        // Awake is not repeated.
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate", "c:OnDisable", "c:OnEnable"], Journal);
    }

    [Fact]
    public void DeactivatingGrandparent_DisablesWholeSubtree_AndStopsUpdates()
    {
        var root = new GameObject("r");
        var mid = new GameObject("m");
        var leaf = new GameObject("l");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        root.AddComponent<Probe>();
        leaf.AddComponent<Probe>();
        Runner.Step();
        Journal.Clear();

        root.SetActive(false);
        // The parent's hook comes before its descendant's. The middle object has no probe, so it
        // leaves no entry.
        Assert.Equal(["r:OnDisable", "l:OnDisable"], Journal);
        Runner.Step(3);
        Assert.Equal(2, Journal.Count);

        // A child switched off on its own stays off when the root comes back.
        leaf.SetActive(false);
        root.SetActive(true);
        // Switching the leaf off added no entry, since it was already disabled through the root.
        Assert.Equal(["r:OnDisable", "l:OnDisable", "r:OnEnable"], Journal);
    }

    [Fact]
    public void ReparentingUnderInactiveObject_Disables_AndBackEnables()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("g");
        go.AddComponent<Probe>();
        Journal.Clear();

        // The object's own switch stays on; the inactive parent alone disables it, within the
        // SetParent call.
        go.Transform.SetParent(off.Transform);
        Assert.Equal(["g:OnDisable"], Journal);
        go.Transform.SetParent(null);
        Assert.Equal(["g:OnDisable", "g:OnEnable"], Journal);
    }

    [Fact]
    public void DisabledComponent_AwakesButNoEnableNoStartNoUpdate_UntilEnabled()
    {
        var go = new GameObject("d");
        // Switched off first because on an active object Awake and OnEnable run inside
        // AddComponent, before Enabled could be cleared.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Enabled = false;
        go.SetActive(true);
        Runner.Step(2);
        Assert.Equal(["d:Awake"], Journal);

        p.Enabled = true;
        Runner.Step();
        Assert.Equal(["d:Awake", "d:OnEnable", "d:Start", "d:Update", "d:LateUpdate"], Journal);
    }

    [Fact]
    public void Destroy_DisablesThenDestroysAtEndOfFrame_AndOnlyOnce()
    {
        var go = new GameObject("x");
        go.AddComponent<Probe>();
        Runner.Step();
        Journal.Clear();

        GameObject.Destroy(go);
        GameObject.Destroy(go);
        Assert.Empty(Journal); // deferred
        Runner.Step();
        Assert.Equal(["x:OnDisable", "x:OnDestroy"], Journal);
        Runner.Step();
        // Still two entries after another frame, so the second Destroy call queued no second
        // teardown.
        Assert.Equal(2, Journal.Count);
    }

    [Fact]
    public void DestroyingNeverActivatedObject_CallsNoHooks()
    {
        var go = new GameObject("never");
        go.SetActive(false);
        go.AddComponent<Probe>();
        GameObject.Destroy(go);
        Runner.Step();
        // Awake never ran, so there is no OnDisable or OnDestroy to match it.
        Assert.Empty(Journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsNextFrame_NotUpdatedThisFrame()
    {
        var host = new GameObject("host");
        var p = host.AddComponent<Probe>();
        Runner.Step();
        var late = new GameObject("late");
        // The callback runs in each Update, so the check keeps it from adding a second probe in
        // the next frame.
        p.OnUpdate = _ => { if (late.GetComponent<Probe>() is null) late.AddComponent<Probe>(); };
        Journal.Clear();

        Runner.Step();
        // The late probe gets no LateUpdate either, although that phase comes after the moment it
        // was added.
        Assert.Equal(["host:Update", "late:Awake", "late:OnEnable", "host:LateUpdate"], Journal);
        Journal.Clear();
        Runner.Step();
        // Start comes before the first Update of the frame, even that of the older host.
        Assert.Equal(["late:Start", "host:Update", "late:Update", "host:LateUpdate", "late:LateUpdate"], Journal);
    }

    [Fact]
    public void UpdateThatDestroysALaterComponent_LaterOneIsSkippedSameFrame()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        Runner.Step();
        Journal.Clear();
        a.OnUpdate = _ => GameObject.Destroy(b);
        Runner.Step();
        // b gets no Update or LateUpdate once destroyed, yet its OnDisable and OnDestroy wait
        // until a's LateUpdate is done.
        Assert.Equal(["a:Update", "a:LateUpdate", "b:OnDisable", "b:OnDestroy"], Journal);
    }

    [Fact]
    public void ApplicationQuit_ReachesLiveComponentsOnce()
    {
        new GameObject("q").AddComponent<Probe>();
        var gone = new GameObject("gone");
        gone.AddComponent<Probe>();
        GameObject.Destroy(gone);
        // Tears the destroyed object down before the quit notice, so only q is left to hear it.
        Runner.Step();
        Journal.Clear();
        Runner.Runtime.NotifyQuit();
        Runner.Runtime.NotifyQuit();
        Assert.Equal(["q:Quit"], Journal);
    }
}

/// <summary>
/// Listeners keep their own lists, so a test can tell who heard a notice. No step is taken: the
/// Notify calls deliver the notices themselves.
/// </summary>
public class ApplicationNoticeTests : EngineTest
{
    sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause:{paused}");
        protected override void OnApplicationFocus(bool focused) => Heard.Add($"focus:{focused}");
    }

    [Fact]
    public void PauseAndFocus_ReachAwakeComponentsOnActiveObjects()
    {
        var on = new GameObject("on").AddComponent<Listener>();
        var off = new GameObject("off");
        off.SetActive(false);
        var silent = off.AddComponent<Listener>();
        Runner.Runtime.NotifyPause(true);
        Runner.Runtime.NotifyFocus(false);
        Assert.Equal(["pause:True", "focus:False"], on.Heard);
        // Its object was inactive when the component was added, so it never woke and hears
        // nothing.
        Assert.Empty(silent.Heard);
    }
}
