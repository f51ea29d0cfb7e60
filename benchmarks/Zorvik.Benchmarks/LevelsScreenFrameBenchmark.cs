using System.Diagnostics;
using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// Headless frames of the levels screen on the shipped pack. The game starts as the window starts it
/// and the player stands in the middle of the pack's longest page (13 × 13) with a best time on every
/// level passed. The screen is opened and closed by its buttons (the first opening sorts the pack by
/// board size, and the first round compiles the code), its page is dragged from top to bottom and back, scrolled by the wheel and by the End
/// and Home keys, and turned page by page; every frame is timed (engine tick plus render list) with
/// the bytes it allocated, and reported by what the frame was doing.
/// `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- levels-screen [rounds]`.
/// </summary>
public static class LevelsScreenFrameBenchmark
{
    public const string Name = "levels-screen";
    const float Step = 1f / 60f;

    public static void Register() => CustomBenchmarks.Register(Name, Run);

    static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3;
        string content = FifteenBoard.RepoContent();
        var pack = LevelPack.FromUtf8(File.ReadAllBytes(Path.Combine(content, "Data", "Levels.puzzle")));
        var coldSort = Stopwatch.StartNew();
        var catalog = new LevelCatalog(pack);
        coldSort.Stop();
        int longest = catalog.Sizes.MaxBy(s => catalog.LevelsOf(s).Count);
        var page = catalog.LevelsOf(longest);
        int level = page[page.Count / 2];

        using var engine = new HeadlessRunner(new HeadlessOptions { ContentDir = content, FrameTime = Step });
        var measurer = FontTextMeasurer.FromContent(engine.ContentDir);
        if (measurer is not null) engine.Runtime.TextMeasurer = measurer;
        StoredSettings.SetInt("CurLevel", level);
        StoredSettings.SetString(DataManager.BestTimesKey,
            BestTimes.Format(Enumerable.Range(1, level - 1).ToDictionary(l => l, l => 20 + l % 300)));
        Scenes.Load(GameStartup.Start());

        var input = engine.Runtime.PendingInput;
        var samples = new Dictionary<string, List<(double ms, long bytes)>>();
        var clock = new Stopwatch();

        // The first round compiles the screen's code and sorts the pack: only its opening is kept, on its own line.
        bool warm = false;

        void Frame(string what)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            engine.Runtime.Tick(Step);
            engine.Runtime.BuildRenderList();
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!warm && !what.StartsWith("first", StringComparison.Ordinal)) return;
            if (!samples.TryGetValue(what, out var list)) samples[what] = list = new();
            list.Add((clock.Elapsed.TotalMilliseconds, allocated));
        }

        void FramesUntil(string what, Func<bool> done, int max = 2000)
        {
            for (int i = 0; i < max && !done(); i++) Frame(what);
            if (!done()) throw new InvalidOperationException($"{what}: the game never got there; {string.Join(" | ", engine.Errors.Take(3))}");
        }

        Vector2 CentreOf(GameObject obj)
        {
            var corners = obj.RectTransform!.GetWorldCorners();
            return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        }

        // The press of a button and its release, each in a frame of its own, as a quick click gives.
        void Press(string what, GameObject button)
        {
            var at = CentreOf(button);
            input.Press(at);
            Frame(what);
            input.Release(at);
            Frame(what);
        }

        FramesUntil("start", () => GameObject.FindAnyObjectByType<PipeLineBoardManager>() is { curBoardState: BoardState.Wait } && !ShareClass.closeIO);
        var dialogs = DialogManager.Instance!;
        var board = GameObject.FindAnyObjectByType<PipeLineBoardManager>()!;
        var levelsButton = board.gameTopBar!.GetComponentsInChildren<Button>().First(b => b.Name == "LevelsBtn").GameObject;
        var levels = dialogs.DialogRoot.GetComponentInChildren<LevelsDialog>(includeInactive: true)!;

        for (int round = 0; round <= rounds; round++)
        {
            warm = round > 0;
            string open = warm ? "opening" : "first opening (pack sorted, JIT)";
            Press(open, levelsButton);
            FramesUntil(open, () => dialogs.CurrentDialog == levels && !Tweens.IsTweening(levels.Transform));
            var grid = levels.grid;
            if (levels.size != longest) throw new InvalidOperationException($"The screen opened on {levels.size} × {levels.size}, not on the player's page.");

            // A finger from the top of the page to its bottom and back, 40 canvas units a frame.
            grid.ScrollTo(0f);
            FramesUntil("wheel / key glide", () => grid.target is null);
            float scale = levels.GetComponentInParent<Canvas>()!.ScaleFactor;
            var at = CentreOf(grid.GameObject);
            input.Press(at);
            Frame("drag");
            for (float moved = 0f; grid.scroll < grid.MaxScroll && moved < grid.MaxScroll + 1000f; moved += 40f)
            {
                at += new Vector2(0f, 40f * scale);
                input.Move(at);
                Frame("drag");
            }
            for (float back = 0f; grid.scroll > 0f && back < grid.MaxScroll + 1000f; back += 40f)
            {
                at -= new Vector2(0f, 40f * scale);
                input.Move(at);
                Frame("drag");
            }
            input.Release(at);
            Frame("drag");
            FramesUntil("drag", () => grid.velocity == 0f);

            // The wheel, a notch a frame down ten rows of the page, then the keys to both ends.
            for (int i = 0; i < 7; i++)
            {
                input.Wheel(-1f);
                Frame("wheel / key glide");
            }
            FramesUntil("wheel / key glide", () => grid.target is null);
            input.KeyDown(Key.End);
            FramesUntil("wheel / key glide", () => grid.target is null);
            input.KeyDown(Key.Home);
            FramesUntil("wheel / key glide", () => grid.target is null);

            // Every page to the smallest and back to the longest.
            while (levels.prevBtn.Interactable)
            {
                input.KeyDown(Key.Left);
                Frame("page turn");
            }
            while (levels.size != longest)
            {
                input.KeyDown(Key.Right);
                Frame("page turn");
            }

            Press("closing", levels.backBtn.GameObject);
            FramesUntil("closing", () => !levels.GameObject.ActiveSelf && !dialogs.HaveDialog());
            for (int i = 0; i < 30; i++) Frame("game screen at rest");
        }

        var sort = Stopwatch.StartNew();
        int sizes = new LevelCatalog(pack).Sizes.Count;
        sort.Stop();
        Console.WriteLine($"Levels screen: the player at pack level {level:N0}, page {longest} × {longest} of {page.Count:N0} levels, " +
            $"{rounds} rounds after a first one (tick + render list); the pack sorted into {sizes} sizes " +
            $"in {coldSort.Elapsed.TotalMilliseconds:0.0} ms the first time in the process, {sort.Elapsed.TotalMilliseconds:0.0} ms once compiled");
        foreach (var (what, frames) in samples.Where(s => s.Key != "start"))
            Report(what, frames);
        return 0;
    }

    static void Report(string what, List<(double ms, long bytes)> frames)
    {
        var times = frames.Select(f => f.ms).OrderBy(t => t).ToArray();
        long total = frames.Sum(f => f.bytes);
        Console.WriteLine($"  {what,-32} {frames.Count,6} frames  p50 {Percentile(times, 0.5):0.000} ms  p95 {Percentile(times, 0.95):0.000} ms  " +
            $"max {times[^1]:0.000} ms  {(double)total / frames.Count:0} B a frame (max {frames.Max(f => f.bytes):N0} B)");
    }

    static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
