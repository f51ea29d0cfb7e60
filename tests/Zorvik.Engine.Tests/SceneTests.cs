/*
 * Checks how scenes are built, switched and searched, with loads that take effect only as frames
 * are stepped. The constructor registers two builders, each making one object with a Probe, whose
 * lifecycle calls end up in Journal. A test asks for a scene by name, steps the runner and then
 * compares the active scene, the journal or the logged errors. Loader runs a background load in a
 * coroutine and records its progress, and it is marked DontDestroyOnLoad where it has to outlive
 * the switch.
 */
using System.Collections;

namespace Zorvik.Engine.Tests;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        // Registering builds nothing yet. The objects appear when the scene is loaded, so the
        // journal stays empty until then.
        Scenes.Register("One", _ => new GameObject("one").AddComponent<Probe>());
        Scenes.Register("Two", _ => new GameObject("two").AddComponent<Probe>());
    }

    sealed class Loader : Behaviour
    {
        public SceneLoadOperation? Op;
        public readonly List<float> Seen = new();

        public IEnumerator Load(string name, bool allow)
        {
            Op = Scenes.LoadAsync(name);
            // Set before any frame passes, so the load cannot activate the scene before the
            // caller's choice is known.
            Op.AllowSceneActivation = allow;
            // A load held back from activation stays at 0.9, so waiting for 1 here would never
            // end. The add after the loop records the value that ended it.
            while (Op.Progress < 0.9f)
            {
                Seen.Add(Op.Progress);
                yield return null;
            }
            Seen.Add(Op.Progress);
        }
    }

    [Fact]
    public void Load_IsAppliedAtTheEndOfTheFrame_AndReplacesTheScene()
    {
        Scenes.Load("One");
        // Load only makes the request; the old scene stays active until a step has run.
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        Runner.Step();
        Assert.Equal("One", Scenes.ActiveScene.Name);
        // No Start or Update yet: the scene comes in at the end of the frame, so its first update
        // belongs to the next one.
        Assert.Equal(["one:Awake", "one:OnEnable"], Journal);

        Scenes.Load("Two");
        Runner.Step();
        // The old object still gets a whole frame, and is disabled and destroyed before the new
        // scene's first Awake.
        Assert.Equal(["one:Awake", "one:OnEnable", "one:Start", "one:Update", "one:LateUpdate", "one:OnDisable", "one:OnDestroy", "two:Awake", "two:OnEnable"], Journal);
        Assert.Single(Scenes.Loaded);
        Assert.Equal("two", Assert.Single(Scenes.ActiveScene.GetRootGameObjects()).Name);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndNothingChanges()
    {
        Scenes.Load("One");
        Runner.Step();
        Scenes.Load("Nope");
        var op = Scenes.LoadAsync("Nope");
        Runner.Step();
        // The failed load also counts as done, so code that waits on the operation is not left
        // hanging.
        Assert.True(op.IsDone);
        Assert.Equal("One", Scenes.ActiveScene.Name);
        Assert.Contains(Errors, e => e.Contains("'Nope'"));
    }

    [Fact]
    public void BackgroundLoad_ReachesNinetyPercent_AndWaitsForActivation()
    {
        Scenes.Load("One");
        Runner.Step();
        var loader = new GameObject("loader").AddComponent<Loader>();
        // Without this the switch to the second scene would destroy the loader, and the last check
        // would fail.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        loader.StartCoroutine(loader.Load("Two", allow: false));
        Runner.Step(30);

        var op = loader.Op!;
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("One", Scenes.ActiveScene.Name);
        Assert.True(loader.Seen.Count >= 3, "progress should climb over a few frames");
        // Comparing the readings with their sorted copy shows that progress never falls back.
        Assert.Equal(loader.Seen.OrderBy(p => p), loader.Seen);

        op.AllowSceneActivation = true;
        Runner.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Two", Scenes.ActiveScene.Name);
        Assert.True(loader.IsAlive(), "kept object survives the switch");
    }

    [Fact]
    public void RoutineWaitingOnTheLoad_ResumesOnceTheSceneIsActive()
    {
        var waiter = new GameObject("w").AddComponent<Loader>();
        GameObject.DontDestroyOnLoad(waiter.GameObject);
        string? sceneAtResume = null;
        IEnumerator Wait()
        {
            yield return Scenes.LoadAsync("One");
            // Read at the moment the routine resumes, so it shows which scene was active then and
            // not merely at the end of the test.
            sceneAtResume = Scenes.ActiveScene.Name;
        }
        waiter.StartCoroutine(Wait());
        Assert.True(Runner.StepUntil(() => sceneAtResume is not null, 20));
        Assert.Equal("One", sceneAtResume);
    }

    [Fact]
    public void SurvivorsStayFindable_OthersAreGone()
    {
        Scenes.Load("One");
        Runner.Step();
        var keeper = new GameObject("keeper");
        var kept = keeper.AddComponent<Loader>();
        GameObject.DontDestroyOnLoad(keeper);
        Scenes.Load("Two");
        Runner.Step();

        Assert.Same(kept, GameObject.FindAnyObjectByType<Loader>());
        var probes = GameObject.FindObjectsByType<Probe>();
        Assert.Equal("two", Assert.Single(probes).Name);
        // A kept object leaves the scene it was made in and belongs to a separate one with this
        // name.
        Assert.Equal("DontDestroyOnLoad", keeper.Scene.Name);
    }

    [Fact]
    public void FindAny_IgnoresInactiveAndDisabled()
    {
        var off = new GameObject("off");
        off.AddComponent<Loader>();
        off.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<Loader>();
        disabled.Enabled = false;
        // The two candidates are ruled out for different reasons: one has an inactive object, the
        // other a disabled component on an active object.
        Assert.Null(GameObject.FindAnyObjectByType<Loader>());
        var on = new GameObject("on").AddComponent<Loader>();
        Assert.Same(on, GameObject.FindAnyObjectByType<Loader>());
    }

    [Fact]
    public void BuilderObjects_AwakeAfterTheWholeTreeExists()
    {
        string? seen = null;
        Scenes.Register("Wired", _ =>
        {
            var a = new GameObject("a");
            var reader = a.AddComponent<ReadsFieldInAwake>();
            reader.Report = v => seen = v;
            // Assigned after AddComponent has returned, so Awake can see it only if it is held
            // back until the builder is through.
            reader.Field = "set by the builder";
        });
        Scenes.Load("Wired");
        Runner.Step();
        Assert.Equal("set by the builder", seen);
    }

    sealed class ReadsFieldInAwake : Behaviour
    {
        public string? Field;
        public Action<string?>? Report;
        /// <summary>
        /// Had Awake run inside AddComponent, Report would still be null, nothing would be reported
        /// and the test would see null.
        /// </summary>
        protected override void Awake() => Report?.Invoke(Field);
    }

    [Fact]
    public void SceneLoadedNotice_AfterTheBuild()
    {
        var names = new List<string>();
        // The root count is taken while the notice is being handled. A notice sent before the
        // build would give "One:0".
        Scenes.SceneLoaded += s => names.Add($"{s.Name}:{s.RootCount}");
        Scenes.Load("One");
        Runner.Step();
        Assert.Equal(["One:1"], names);
    }

    [Fact]
    public void ThrowingBuilder_IsLogged_TheRunGoesOn()
    {
        Scenes.Register("Broken", _ =>
        {
            // Created before the throw, yet it must not stay behind: the scene becomes active
            // under its name but ends up with no root objects.
            new GameObject("half");
            throw new InvalidOperationException("missing template in builder");
        });
        Scenes.Load("Broken");
        // The first step applies the load and the second shows that frames still run after the
        // failure.
        Runner.Step(2);
        Assert.Equal("Broken", Scenes.ActiveScene.Name);
        Assert.Contains(Errors, e => e.Contains("missing template in builder"));
        Assert.Empty(Scenes.ActiveScene.GetRootGameObjects());
    }
}
