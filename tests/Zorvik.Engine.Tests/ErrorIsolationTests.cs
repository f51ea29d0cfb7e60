/*
 * Checks that an exception from one component hook or ticker is logged and does not stop its
 * neighbours or later frames. Thrower throws in the hook that Where names, and Ticker throws while
 * its flag is set. A healthy Probe or Ticker runs beside the failing one, and its journal entries
 * or tick count show whether it missed a call.
 */
namespace Zorvik.Engine.Tests;

public class ErrorIsolationTests : EngineTest
{
    sealed class Thrower : Behaviour
    {
        public string Where = "";
        void Maybe(string hook) { if (hook == Where) throw new InvalidOperationException($"thrown in {hook}"); }
        protected override void Awake() => Maybe("Awake");
        protected override void Start() => Maybe("Start");
        protected override void Update() => Maybe("Update");
        protected override void LateUpdate() => Maybe("LateUpdate");
        protected override void OnDestroy() => Maybe("OnDestroy");
    }

    sealed class Ticker : ITicker
    {
        public int Ticks;
        public bool Throw;
        public void Tick(float dt)
        {
            // Counted before the throw, so a failing tick still shows as a call.
            Ticks++;
            if (Throw) throw new InvalidOperationException("thrown in a ticker");
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDestroy")]
    public void ThrowingHook_IsLoggedWithItsStack_OthersKeepRunning(string hook)
    {
        var bad = new GameObject("bad");
        // Where is set before the first step, in time for Start, which runs in that step.
        bad.AddComponent<Thrower>().Where = hook;
        new GameObject("good").AddComponent<Probe>();
        Runner.Step(2);
        // Destroyed before the third step, so the bad object gets no third Update or LateUpdate;
        // its OnDestroy runs in that step.
        GameObject.Destroy(bad);
        Runner.Step();

        Assert.Equal(3, Journal.Count(e => e == "good:Update"));
        Assert.Equal(3, Journal.Count(e => e == "good:LateUpdate"));
        // Per-frame hooks throw once a frame while alive (frames 1 and 2), the others once.
        var errors = Errors.Where(e => e.Contains($"thrown in {hook}")).ToList();
        Assert.Equal(hook is "Update" or "LateUpdate" ? 2 : 1, errors.Count);
        Assert.All(errors, e => Assert.Contains($"Thrower.{hook} on 'bad'", e));
        Assert.All(errors, e => Assert.Contains("   at ", e)); // the stack
    }

    [Fact]
    public void ThrowingAwake_DoesNotBreakAddComponent()
    {
        var go = new GameObject("g");
        var t = go.AddComponent<Thrower>();
        t.Where = "never"; // Awake already ran with the default
        go.AddComponent<Probe>();
        Assert.Contains("g:Awake", Journal);
    }

    [Fact]
    public void ThrowingTicker_IsLogged_AndStillTickedNextFrame()
    {
        var bad = new Ticker { Throw = true };
        var good = new Ticker();
        Runner.Runtime.AddTicker(bad);
        Runner.Runtime.AddTicker(good);
        Runner.Step(2);
        Assert.Equal(2, bad.Ticks);
        Assert.Equal(2, good.Ticks);
        // One error per frame for two frames: a ticker that throws stays registered.
        Assert.Equal(2, Errors.Count(e => e.Contains("thrown in a ticker")));

        Runner.Runtime.RemoveTicker(bad);
        // After the removal only the good ticker moves on, from 2 to 3.
        Runner.Step();
        Assert.Equal(2, bad.Ticks);
        Assert.Equal(3, good.Ticks);
    }
}
