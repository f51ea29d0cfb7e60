/*
 * Gives each derived test its own headless engine and an empty probe journal, then disposes the
 * engine when the test ends. The journal is one static list, so it has to be cleared here rather
 * than recreated.
 */
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

/// <summary>A fresh headless engine per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() : this(null) { }

    protected EngineTest(HeadlessOptions? options)
    {
        Runner = new HeadlessRunner(options);
        // Cleared after the runner exists, so entries logged while it starts up are dropped too.
        Probe.Shared.Clear();
    }

    protected HeadlessRunner Runner { get; }
    protected List<string> Journal => Probe.Shared;

    protected IEnumerable<string> Errors => Runner.Errors;

    /// <summary>Journal entries without the per-frame noise.</summary>
    protected List<string> Hooks(params string[] except) =>
        Journal.Where(e => !except.Any(x => e.EndsWith(":" + x, StringComparison.Ordinal))).ToList();

    /// <summary>
    /// An override must call the base method, or the engine outlives its test.
    /// </summary>
    public virtual void Dispose()
    {
        Runner.Dispose();
        GC.SuppressFinalize(this);
    }
}
