using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests;

/// <summary>
/// Base of game tests that need the engine: each test gets its own headless runner (fixed 1/60 s
/// step, temporary data folder) and starts and ends with the game's class-wide state reset.
/// Game tests run one at a time (xunit.runner.json), so that state is never shared between them.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase(HeadlessOptions? options = null)
    {
        ClassWideState.ResetAll();
        Runner = new HeadlessRunner(options);
    }

    protected HeadlessRunner Runner { get; }

    protected void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>Registers a scene under <paramref name="name"/>, loads it and steps the one frame the switch takes.</summary>
    protected void LoadScene(string name, Action<Scene> build)
    {
        Scenes.Register(name, build);
        Scenes.Load(name);
        Step();
    }

    protected IEnumerable<string> Errors => Runner.Errors;

    protected IEnumerable<string> Warnings =>
        Runner.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public virtual void Dispose()
    {
        Runner.Dispose();
        ClassWideState.ResetAll();
        GC.SuppressFinalize(this);
    }
}
