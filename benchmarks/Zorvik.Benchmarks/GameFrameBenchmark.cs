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
/// The first level warms up; after it, every frame is timed (engine tick plus render list) with the
/// bytes it allocated, and reported by percentile, overall and per phase.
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
        var samples = new List<(double ms, long bytes, Phase phase, int frame, int collections)>();
        var clock = new Stopwatch();
        int passed = 0, frames = 0;
        while (passed <= levels)
        {
            if (++frames > 200_000)
            {
                var b = GameObject.FindAnyObjectByType<PipeLineBoardManager>();
                throw new InvalidOperationException($"The game stopped moving after {passed} levels: board {b?.curBoardState}, " +
                    $"input lock {ShareClass.closeIO}, dialog {DialogManager.Instance?.CurrentDialog?.GetType().Name}, level {PipeLineBoardManager.levelData.level}, " +
                    $"{b?.blockLines.Count(l => l.isComplete)} of {b?.blockLines.Count} lines joined; {string.Join(" | ", engine.Errors.Take(3))}");
            }
            var phase = finger.BeforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collectionsBefore = GC.CollectionCount(0);
            clock.Restart();
            engine.Runtime.Tick(Step);
            engine.Runtime.BuildRenderList();
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            int collections = GC.CollectionCount(0) - collectionsBefore;
            // The first level warms the pools, the caches and the JIT up.
            if (finger.Passed >= 1 && PipeLineBoardManager.levelData.size == 15) samples.Add((clock.Elapsed.TotalMilliseconds, allocated, phase, frames, collections));
            passed = finger.Passed;
        }
        if (finger.Sizes.Any(s => s != 15)) Console.WriteLine($"  note: boards of size {string.Join(", ", finger.Sizes.Distinct())} were played");

        Console.WriteLine($"Game frames on 15 × 15 boards: {levels} levels after one warm-up level, from pack level {first}, {samples.Count:N0} frames (tick + render list)");
        Report("all frames", samples.Select(s => (s.ms, s.bytes)).ToList());
        foreach (var phase in Enum.GetValues<Phase>())
            Report(phase switch
            {
                Phase.Opening => "opening sweep",
                Phase.Drag => "drawing lines",
                Phase.Pass => "pass: fireworks",
                _ => "level-end dialog, coins, fade",
            }, samples.Where(s => s.phase == phase).Select(s => (s.ms, s.bytes)).ToList());
        // where to look next: the slowest frames, with what they allocated and whether a collection ran in them
        Console.WriteLine("  slowest: " + string.Join("; ", samples.OrderByDescending(s => s.ms).Take(5).Select(s =>
            $"{s.ms:0.0} ms (frame {s.frame}, {s.phase}, {s.bytes / 1024.0:0} KB{(s.collections > 0 ? ", a collection" : "")})")));
        var all = samples.Select(s => s.ms).OrderBy(t => t).ToArray();
        Console.WriteLine($"  target: p95 under 1 ms -> {(Percentile(all, 0.95) < 1.0 ? "met" : "MISSED")}");
        return 0;
    }

    static void Report(string what, List<(double ms, long bytes)> frames)
    {
        if (frames.Count == 0) return;
        var times = frames.Select(f => f.ms).OrderBy(t => t).ToArray();
        long total = frames.Sum(f => f.bytes);
        Console.WriteLine($"  {what,-30} {frames.Count,6} frames  p50 {Percentile(times, 0.5):0.000} ms  p95 {Percentile(times, 0.95):0.000} ms  " +
            $"p99 {Percentile(times, 0.99):0.000} ms  max {times[^1]:0.000} ms  {(double)total / frames.Count:0} B a frame");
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
