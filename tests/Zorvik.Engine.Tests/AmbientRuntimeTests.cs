using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

/// <summary>
/// The static facades reach the runtime of their own flow of work: two engines ticking at once on
/// two threads (two tests run side by side) each see only their own clock, objects and log.
/// </summary>
public class AmbientRuntimeTests
{
    sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Two_runtimes_ticking_at_once_on_two_threads_each_reach_only_their_own()
    {
        using var start = new Barrier(2);
        string Run(string name, int frames)
        {
            using var runner = new HeadlessRunner();
            var counter = new GameObject(name).AddComponent<Counter>();
            start.SignalAndWait();
            int wrong = 0;
            for (int i = 1; i <= frames; i++)
            {
                runner.Step();
                if (Time.FrameCount != runner.Runtime.FrameCount) wrong++;
                // a new object joins this runtime's scene, never the other's
                new GameObject($"{name} {i}");
                Log.Info($"{name} frame {i}");
            }
            var own = GameObject.FindObjectsByType<Counter>();
            bool onlyOwnLog = runner.LogLines.All(l => l.Message.StartsWith(name, StringComparison.Ordinal) || !l.Message.Contains(" frame ", StringComparison.Ordinal));
            return $"{name}: {wrong} wrong clocks, {own.Length} counter, {counter.Updates} updates, only own log {onlyOwnLog}";
        }

        string? a = null, b = null;
        var first = new Thread(() => a = Run("a", 400));
        var second = new Thread(() => b = Run("b", 700));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal("a: 0 wrong clocks, 1 counter, 400 updates, only own log True", a);
        Assert.Equal("b: 0 wrong clocks, 1 counter, 700 updates, only own log True", b);
    }
}
