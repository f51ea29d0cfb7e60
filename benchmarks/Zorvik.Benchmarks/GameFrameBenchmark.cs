using System.Diagnostics;
using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// Headless frames of a whole game on the largest board. The game starts as the window starts it
/// (start-up, boot scene, pack read, game scene) on the pack's first 15 × 15 level. A scripted
/// finger draws every line along its solution, a cell a frame and now and then two or three cells
/// at once on a straight run; the pass plays its fireworks and opens the level-end dialog, whose
/// collect button the finger presses; the coins fly, the board fades and the next level opens.
/// The first level warms up, its level end included; after it, every frame is timed (engine tick plus
/// render list) on the clock and in the thread's own processor time, with the bytes it allocated, and
/// reported by percentile, overall and per phase.
/// `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- game-frame [levels]`.
/// </summary>
public static class GameFrameBenchmark
{
    public const string Name = "game-frame";
    const float Step = 1f / 60f;

    public static void Register() => CustomBenchmarks.Register(Name, Run);

    enum Phase { Opening, Drag, Pass, Dialog }

    static int Run(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 10;
        string content = FifteenBoard.RepoContent();
        int first = File.ReadLines(Path.Combine(content, "Data", "Levels.puzzle"))
            .Select((line, i) => (size: line.Split(';')[1].Trim(), level: i + 1)).First(l => l.size == "15").level;

        using var engine = new HeadlessRunner(new HeadlessOptions { ContentDir = content, FrameTime = Step });
        var measurer = FontTextMeasurer.FromContent(engine.ContentDir);
        if (measurer is not null) engine.Runtime.TextMeasurer = measurer;
        StoredSettings.SetInt("CurLevel", first);
        Scenes.Load(GameStartup.Start());

        var finger = new Finger(engine.Runtime.PendingInput, new Random(1));
        var samples = new List<Sample>();
        var clock = new Stopwatch();
        int frames = 0, setUps = 0, shown = -1;
        // The first level and its end warm the pools, the caches and the JIT up; then each level is timed
        // from the frame after its set-up to the frame that sets up the next one, its level end included.
        while (setUps <= levels + 1)
        {
            if (++frames > 200_000)
            {
                var b = GameObject.FindAnyObjectByType<PipeLineBoardManager>();
                throw new InvalidOperationException($"The game stopped moving after {finger.Passed} levels: board {b?.curBoardState}, " +
                    $"input lock {ShareClass.closeIO}, dialog {DialogManager.Instance?.CurrentDialog?.GetType().Name}, level {PipeLineBoardManager.levelData.level}, " +
                    $"{b?.blockLines.Count(l => l.isComplete)} of {b?.blockLines.Count} lines joined; {string.Join(" | ", engine.Errors.Take(3))}");
            }
            var phase = finger.BeforeFrame();
            bool measured = setUps >= 2 && PipeLineBoardManager.levelData.size == 15;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collectionsBefore = GC.CollectionCount(0);
            int olderBefore = GC.CollectionCount(1), oldestBefore = GC.CollectionCount(2);
            var pauseBefore = GC.GetTotalPauseDuration();
            var cpuBefore = ThreadCpu.Now();
            clock.Restart();
            engine.Runtime.Tick(Step);
            engine.Runtime.BuildRenderList();
            clock.Stop();
            var cpu = ThreadCpu.Now() - cpuBefore;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            int collections = GC.CollectionCount(0) - collectionsBefore;
            // the oldest generation a collection of this frame reached
            int generation = GC.CollectionCount(2) > oldestBefore ? 2 : GC.CollectionCount(1) > olderBefore ? 1 : 0;
            var paused = GC.GetTotalPauseDuration() - pauseBefore;
            if (measured) samples.Add(new Sample(clock.Elapsed.TotalMilliseconds, cpu.TotalMilliseconds, allocated, phase, frames, collections, paused.TotalMilliseconds, generation));
            // level 0 is the empty level before the pack is read
            if (PipeLineBoardManager.levelData.level is > 0 and var now && now != shown)
            {
                shown = now;
                setUps++;
            }
        }
        if (finger.Sizes.Any(s => s != 15)) Console.WriteLine($"  note: boards of size {string.Join(", ", finger.Sizes.Distinct())} were played");

        Console.WriteLine($"Game frames on 15 × 15 boards: {levels} levels after one warm-up level and its end, from pack level {first}, {samples.Count:N0} frames (tick + render list), "
            + $"load average {LoadAverage()} on {Environment.ProcessorCount} cores");
        Console.WriteLine("  wall: the frame's time on the clock; cpu: the time the game's thread ran in it (a busy machine's waits for a core left out)");
        Report("all frames", samples);
        foreach (var phase in Enum.GetValues<Phase>())
            Report(PhaseName(phase), samples.Where(s => s.Phase == phase).ToList());
        // where to look next: the slowest frames, with what they allocated and whether a collection ran in them
        Console.WriteLine("  slowest: " + string.Join("; ", samples.OrderByDescending(s => s.Ms).Take(5).Select(s =>
            $"{s.Ms:0.0} ms, cpu {s.CpuMs:0.0} ms (frame {s.Frame}, {s.Phase}, {s.Bytes / 1024.0:0} KB{(s.Collections > 0 ? $", a generation {s.Generation} collection pausing {s.GcPauseMs:0.0} ms" : "")})")));
        var all = samples.Select(s => s.Ms).Order().ToArray();
        Console.WriteLine($"  target: p95 under 1 ms -> {(Percentile(all, 0.95) < 1.0 ? "met" : "MISSED")}");
        foreach (var (what, pick) in new (string, Func<Sample, double>)[] { ("wall", s => s.Ms), ("cpu", s => s.CpuMs) })
        {
            var end = samples.Where(s => s.Phase == Phase.Dialog).Select(pick).Order().ToArray();
            var worst = samples.Max(pick);
            Console.WriteLine($"  target ({what}): every phase's max at most 8 ms ({worst:0.00}) -> {(worst <= 8.0 ? "met" : "MISSED")}; "
                + $"level-end p99 at most 2 ms ({(end.Length > 0 ? Percentile(end, 0.99) : 0):0.00}) -> {(end.Length > 0 && Percentile(end, 0.99) <= 2.0 ? "met" : "MISSED")}");
        }
        return 0;
    }

    static string PhaseName(Phase phase) => phase switch
    {
        Phase.Opening => "opening sweep",
        Phase.Drag => "drawing lines",
        Phase.Pass => "pass: fireworks",
        _ => "level-end dialog, coins, fade",
    };

    sealed record Sample(double Ms, double CpuMs, long Bytes, Phase Phase, int Frame, int Collections, double GcPauseMs, int Generation);

    static void Report(string what, List<Sample> frames)
    {
        if (frames.Count == 0) return;
        var times = frames.Select(f => f.Ms).Order().ToArray();
        var cpu = frames.Select(f => f.CpuMs).Order().ToArray();
        long total = frames.Sum(f => f.Bytes);
        Console.WriteLine($"  {what,-30} {frames.Count,6} frames  wall p50 {Percentile(times, 0.5):0.000} ms  p95 {Percentile(times, 0.95):0.000} ms  " +
            $"p99 {Percentile(times, 0.99):0.000} ms  max {times[^1]:0.000} ms  |  cpu p50 {Percentile(cpu, 0.5):0.000}  p99 {Percentile(cpu, 0.99):0.000}  max {cpu[^1]:0.000} ms  |  {(double)total / frames.Count:0} B a frame");
    }

    static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    /// <summary>Plays the levels: plans the drags of a level once it waits for input, feeds one pointer event a frame, collects the reward.</summary>
    sealed class Finger(InputSnapshot input, Random random)
    {
        readonly Queue<(char kind, Vector2 at)> plan = new();
        LevelData? planned;
        Phase phase = Phase.Opening;
        bool clicking;
        // The level whose reward was collected, until the next one is set up.
        LevelData? collectedOn;

        public int Passed { get; private set; }
        public List<int> Sizes { get; } = new();

        public Phase BeforeFrame()
        {
            var board = GameObject.FindAnyObjectByType<PipeLineBoardManager>();
            var dialogs = DialogManager.Instance;
            if (board is null || Camera.Main is null) return phase;
            if (clicking)
            {
                input.Release(input.PointerPosition);
                clicking = false;
                return phase;
            }
            var level = PipeLineBoardManager.levelData;
            if (collectedOn is not null && !ReferenceEquals(level, collectedOn))
            {
                collectedOn = null;
                phase = Phase.Opening;
            }
            if (plan.Count > 0)
            {
                var (kind, at) = plan.Dequeue();
                if (kind == 'd') input.Press(at);
                else if (kind == 'm') input.Move(at);
                else input.Release(at);
                return phase = Phase.Drag;
            }
            if (dialogs?.CurrentDialog is EndDialog end)
            {
                var collect = end.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "CollectBtn");
                // Pressed once the window has grown in, as a player would.
                if (collectedOn is null && collect is not null && collect.GameObject.ActiveInHierarchy && !Tweens.IsTweening(end.dialog))
                {
                    var corners = collect.GameObject.RectTransform!.GetWorldCorners();
                    input.Press(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
                    clicking = true;
                    collectedOn = level;
                    Passed++;
                }
                return phase = Phase.Dialog;
            }
            if (collectedOn is not null) return phase = Phase.Dialog;
            if (board.curBoardState == BoardState.Wait && !ShareClass.closeIO && dialogs?.HaveDialog() != true)
            {
                // A new level waits, or a drag left a line short: draw what is not drawn.
                if (!ReferenceEquals(planned, level)) Sizes.Add(level.size);
                planned = level;
                Plan(board);
                return phase = Phase.Drag;
            }
            if (board.curBoardState == BoardState.None && phase == Phase.Drag && board.IsComplete()) phase = Phase.Pass;
            return phase;
        }

        void Plan(PipeLineBoardManager board)
        {
            int n = PipeLineBoardManager.levelData.size;
            foreach (var line in board.blockLines)
            {
                if (line.isRealComplete) continue;
                var cells = new[] { line.line.start }.Concat(line.line.fullLinePath).Append(line.line.end).ToArray();
                if (random.Next(2) == 0) Array.Reverse(cells);
                plan.Enqueue(('d', Screen(board, cells[0], n)));
                for (int i = 1; i < cells.Length;)
                {
                    int step = 1;
                    // Straight on, the route bridging the gap is the solution itself.
                    while (step < 3 && i + step < cells.Length && cells[i + step] - cells[i + step - 1] == cells[i] - cells[i - 1] && random.Next(3) == 0) step++;
                    i += step - 1;
                    plan.Enqueue(('m', Screen(board, cells[i], n)));
                    i++;
                }
                plan.Enqueue(('u', Screen(board, cells[^1], n)));
            }
        }

        static Vector2 Screen(PipeLineBoardManager board, int cell, int n)
        {
            var world = board.points![cell / n][cell % n].blockPos;
            var screen = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }
    }
}
