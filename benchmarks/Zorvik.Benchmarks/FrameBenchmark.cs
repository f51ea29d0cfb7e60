/*
 * Measures the engine alone on a made-up scene, with no game code in it. Register ties the name to
 * Run in the shared table of custom suites. Run needs the headless runner first, then the text
 * measurer and the scene from Build, and only then the warm-up and the timed loop. Both loops go
 * through Frame, so the warmed path is the measured one. The Spinner components keep the scene
 * moving, and the samples end as percentiles and allocation totals on the console.
 */
using System.Diagnostics;
using System.Numerics;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// Whole engine frames of a busy scene: 2,000 sprites under 40 turning parents, 50 texts (ten with a
/// gradient and an outline) in fading groups, a 60-point dotted line and a looping 300-particle effect.
/// Each frame is the engine's tick plus the render-list build, timed one by one, with the bytes it
/// allocated. `dotnet run -c Release --project benchmarks/Zorvik.Benchmarks -- frame [frames]`.
/// </summary>
public static class FrameBenchmark
{
    public const string Name = "frame";
    const float Step = 1f / 60f;
    const int Sprites = 2_000;
    const int Groups = 40;
    const int Texts = 50;
    const int Warmup = 600;

    public static void Register() => CustomBenchmarks.Register(Name, Run);

    static int Run(string[] args)
    {
        // A missing, non-numeric, zero or negative count falls back to 5,000, so the arrays below
        // hold at least one sample.
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5_000;
        using var engine = new HeadlessRunner(new HeadlessOptions { FrameTime = Step });
        var measurer = FontTextMeasurer.FromContent(engine.ContentDir);
        if (measurer is not null) engine.Runtime.TextMeasurer = measurer;
        var commands = Build();

        // 600 steps of 1/60 s make 10 s of engine time, well past the 2 s particle lifetime, so
        // the effect is at its steady count before timing starts.
        for (int i = 0; i < Warmup; i++) Frame(engine);

        // Sized before the loop, so storing a sample adds nothing to the bytes being counted.
        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // Read outside the clock, so the counter's cost stays out of the frame time. It covers
            // this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Frame(engine);
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        int drawn = engine.Runtime.RenderList.Count;
        // Sorting in place serves P and the maximum, but times[i] and bytes[i] no longer describe
        // the same frame.
        Array.Sort(times);
        // Nearest rank: with 5,000 frames, q = 0.5 gives index 2,499. One frame gives index 0 for
        // each percentile used here.
        double P(double q) => times[Math.Min(frames - 1, (int)Math.Ceiling(q * frames) - 1)];
        long total = bytes.Sum();
        int allocating = bytes.Count(b => b > 0);
        Console.WriteLine($"Frame: {Sprites:N0} sprites, {Texts} texts, 1 dotted line, 1 particle effect; {drawn:N0} draw commands a frame");
        Console.WriteLine($"  {frames:N0} frames after {Warmup} warm-up frames (tick + render list)");
        Console.WriteLine($"  median {P(0.5):0.000} ms   p95 {P(0.95):0.000} ms   p99 {P(0.99):0.000} ms   max {times[^1]:0.000} ms");
        Console.WriteLine($"  allocated {total:N0} bytes in all, {(double)total / frames:0.0} bytes a frame; {allocating} of {frames} frames allocated");
        Console.WriteLine($"  targets: p95 under 1 ms, no allocation once warm -> {(P(0.95) < 1.0 ? "met" : "MISSED")}, {(total == 0 ? "met" : "MISSED")}");
        GC.KeepAlive(commands);
        // A missed target is only printed; the exit code is still 0.
        return 0;
    }

    static void Frame(HeadlessRunner engine)
    {
        // The tick comes first, so the render list shows the state it has just produced.
        engine.Runtime.Tick(Step);
        engine.Runtime.BuildRenderList();
    }

    static object Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;

        var cell = Resources.LoadSprite("Sprite/Cell/Background") ?? Sprite.White;
        for (int g = 0; g < Groups; g++)
        {
            var parent = new GameObject("group " + g);
            // Eight parents a row: g = 10 is column 2, row 1, at (-1.9, -4.5).
            parent.Transform.Position = new Vector3(-4.5f + g % 8 * 1.3f, -8f + g / 8 * 3.5f, 0f);
            parent.AddComponent<Spinner>().Speed = 10f + g;
            // 2,000 / 40 gives 50 sprites a parent; keep Sprites a multiple of Groups, or the
            // division drops the rest and the printed count is wrong.
            for (int i = 0; i < Sprites / Groups; i++)
            {
                var go = new GameObject("sprite");
                go.Transform.SetParent(parent.Transform, worldPositionStays: false);
                go.Transform.LocalPosition = new Vector3(i % 7 * 0.2f, i / 7 * 0.2f, 0f);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = cell;
                r.SortingOrder = i % 3;
                r.Color = new Color(0.2f + i % 5 * 0.15f, 0.5f, 0.8f, 1f);
            }
        }

        var line = new GameObject("guide").AddComponent<LineRenderer>();
        line.Sprite = Resources.LoadSprite("Sprite/Guide/Dot");
        line.TextureMode = LineTextureMode.Tile;
        line.Width = 0.3f;
        for (int i = 0; i < 60; i++) line.AddPosition(new Vector3(-4f + i % 10 * 0.9f, 4f - i / 10 * 0.9f, 0f));

        var fx = new GameObject("sparks").AddComponent<ParticleSystem>();
        fx.Sprite = Resources.LoadSprite("Sprite/Effect/Spark");
        // 150 a second living 2 s each hold about 300 particles alive.
        fx.RateOverTime = 150f;
        fx.StartLifetime = 2f;
        fx.SpreadAngle = 360f;
        fx.Gravity = new Vector2(0f, -2f);
        fx.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        fx.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);

        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Texts; i++)
        {
            var holder = GameObject.CreateUi("row " + i);
            holder.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            var rt = holder.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
            rt.SizeDelta = new Vector2(500f, 60f);
            // The minus binds before the integer division, which truncates toward zero: i = 2 and
            // i = 3 both get y = -70, side by side.
            rt.AnchoredPosition = new Vector2(i % 2 * 540f, -i / 2 * 70f);
            if (i % 5 == 0) holder.AddComponent<CanvasGroup>().Alpha = 0.8f;
            var text = holder.AddComponent<Text>();
            text.Value = i % 3 == 0 ? $"Level {i + 1}" : i % 3 == 1 ? $"<color=#ffcc00>{i * 100}</color> coins" : "Watch a video for a hint";
            text.FontSize = 40f;
            text.Alignment = TextAnchor.MiddleCenter;
            if (i % 5 == 0)
            {
                holder.AddComponent<VerticalGradient>().TopColor = Color.Red;
                holder.AddComponent<Outline>().EffectDistance = 3f;
            }
        }
        return camera;
    }

    /// <summary>Turns its object a little every frame, so every child's world transform changes.</summary>
    sealed class Spinner : Behaviour
    {
        public float Speed;

        protected override void Update()
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = e.Z + Speed * Time.DeltaTime };
        }
    }
}
