using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class MonoSingletonTests : GameTestBase
{
    public sealed class Probe : MonoSingleton<Probe>
    {
        public static bool QuittingSeen => ApplicationIsQuitting;
    }

    public sealed class OtherProbe : MonoSingleton<OtherProbe> { }

    /// <summary>Reads Instance from its own creation hook, as managers that wire themselves up do.</summary>
    public sealed class SelfReader : MonoSingleton<SelfReader>
    {
        public SelfReader? seenInAwake;
        protected override void Awake() => seenInAwake = Instance;
    }

    /// <summary>Handles the quit itself, calling the base handler first.</summary>
    public sealed class QuitRelay : MonoSingleton<QuitRelay>
    {
        public bool sawQuitting;
        protected override void OnApplicationQuit()
        {
            base.OnApplicationQuit();
            sawQuitting = ApplicationIsQuitting;
        }
    }

    static int CountObjectsNamed(string name) =>
        GameObject.FindObjectsByType<Transform>().Count(t => t.Name == name);

    [Fact]
    public void WithNoneInTheScenesOneIsCreatedAndSurvivesASceneChange()
    {
        var first = MonoSingleton<Probe>.Instance;
        Assert.NotNull(first);
        Assert.Equal("(singleton) Probe", first.GameObject.Name);
        Assert.Same(first, MonoSingleton<Probe>.Instance);
        Assert.Equal(1, CountObjectsNamed("(singleton) Probe"));

        LoadScene("Next", _ => new GameObject("Floor"));

        Assert.True(first.IsAlive());
        Assert.Same(first, MonoSingleton<Probe>.Instance);
        Assert.Equal(1, CountObjectsNamed("(singleton) Probe"));
    }

    [Fact]
    public void OnePlacedInASceneIsFoundAndDiesWithItsScene()
    {
        LoadScene("WithProbe", _ => new GameObject("Placed").AddComponent<Probe>());

        var placed = MonoSingleton<Probe>.Instance;
        Assert.NotNull(placed);
        Assert.Equal("Placed", placed.GameObject.Name);
        Assert.Equal(0, CountObjectsNamed("(singleton) Probe"));

        // The next scene has its own copy: that one is found.
        LoadScene("WithProbeAgain", _ => new GameObject("Placed again").AddComponent<Probe>());
        var again = MonoSingleton<Probe>.Instance;
        Assert.False(placed.IsAlive());
        Assert.Equal("Placed again", again!.GameObject.Name);

        // A scene without one: created.
        LoadScene("Empty", _ => new GameObject("Floor"));
        Assert.Equal("(singleton) Probe", MonoSingleton<Probe>.Instance!.GameObject.Name);
    }

    [Fact]
    public void ExistingFindsOnePlacedInTheScenesButNeverCreatesOne()
    {
        LoadScene("Bare", _ => new GameObject("Floor"));
        Assert.Null(MonoSingleton<Probe>.Existing);
        Assert.Equal(0, CountObjectsNamed("(singleton) Probe"));

        LoadScene("WithProbe", _ => new GameObject("Placed").AddComponent<Probe>());
        var placed = MonoSingleton<Probe>.Existing;
        Assert.Equal("Placed", placed!.GameObject.Name);
        Assert.Same(placed, MonoSingleton<Probe>.Instance);

        // Gone with its scene: none again, and still nothing made.
        LoadScene("Bare again", _ => new GameObject("Floor"));
        Assert.Null(MonoSingleton<Probe>.Existing);
        Assert.Equal(0, CountObjectsNamed("(singleton) Probe"));

        // After the quit, none even with one in the scene, as Instance.
        LoadScene("WithProbe again", _ => new GameObject("Placed").AddComponent<Probe>());
        Runner.Runtime.NotifyQuit();
        Assert.Null(MonoSingleton<Probe>.Existing);
    }

    [Fact]
    public void AnInactiveComponentInTheSceneIsNotFound()
    {
        LoadScene("Hidden", _ =>
        {
            var go = new GameObject("Hidden");
            go.AddComponent<Probe>();
            go.SetActive(false);
        });
        Assert.Equal("(singleton) Probe", MonoSingleton<Probe>.Instance!.GameObject.Name);
    }

    [Fact]
    public void TwoInTheScenesKeepTheFirstFoundAndWarnInDebugBuilds()
    {
        LoadScene("Twice", _ =>
        {
            new GameObject("First").AddComponent<Probe>();
            new GameObject("Second").AddComponent<Probe>();
        });

        Assert.Equal("First", MonoSingleton<Probe>.Instance!.GameObject.Name);
        Assert.Equal(0, CountObjectsNamed("(singleton) Probe"));
#if DEBUG
        Assert.Contains("[Singleton] Probe should never be more than 1 in scene!", Warnings);
#else
        Assert.DoesNotContain(Warnings, w => w.StartsWith("[Singleton]"));
#endif
    }

    [Fact]
    public void AfterTheQuitHandlerInstanceIsNoneForThatTypeOnly()
    {
        Assert.NotNull(MonoSingleton<Probe>.Instance);

        Runner.Runtime.NotifyQuit();

        Assert.True(Probe.QuittingSeen);
        Assert.Null(MonoSingleton<Probe>.Instance);
        // No OtherProbe was alive to hear the quit, so its type still answers.
        Assert.NotNull(MonoSingleton<OtherProbe>.Instance);
#if DEBUG
        Assert.Contains("[Singleton] Probe already destroyed on application quit. Won't create again - returning null.", Warnings);
#endif
    }

    [Fact]
    public void AnOverridingQuitHandlerThatCallsTheBaseEndsInstance()
    {
        var relay = MonoSingleton<QuitRelay>.Instance!;
        Runner.Runtime.NotifyQuit();
        Assert.True(relay.sawQuitting);
        Assert.Null(MonoSingleton<QuitRelay>.Instance);
    }

    [Fact]
    public void ACreationHookReadingInstanceGetsItselfWithoutASecondObject()
    {
        var reader = MonoSingleton<SelfReader>.Instance;
        Assert.NotNull(reader);
        Assert.Same(reader, reader.seenInAwake);
        Assert.Equal(1, CountObjectsNamed("(singleton) SelfReader"));
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedOnTheNextCall()
    {
        var first = MonoSingleton<Probe>.Instance!;
        GameObject.Destroy(first.GameObject);
        var second = MonoSingleton<Probe>.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }
}
