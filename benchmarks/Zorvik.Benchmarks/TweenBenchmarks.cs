/*
 * Measures the cost of one 1/60 s frame for tweens, clip players and state machines. Setup fills
 * three separate tween runners and two component lists, then steps all of them until they have
 * looped; each benchmark advances just one group by one frame. State carries over from call to
 * call, so what is measured is a running animation and not its start, and the endless loops keep
 * the work from running out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// One frame of a tween runner with 1,000 tweens running for ever: scale tweens on transforms,
/// colour fades on sprites, and 250 sequences of four tweens. Once warm a tick must not allocate.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const int Count = 1_000;
    const float Frame = 1f / 60f;

    /// <summary>
    /// Null until Setup runs, which BenchmarkDotNet does before the first measured call; Cleanup
    /// disposes it after the last.
    /// </summary>
    HeadlessRunner engine = null!;
    /// <summary>
    /// One runner per kind of tween, so that a tick measures that kind alone.
    /// </summary>
    readonly TweenRunner scales = new();
    readonly TweenRunner colours = new();
    readonly TweenRunner sequences = new();
    readonly List<Animation> players = new();
    readonly List<Animator> animators = new();

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessRunner();
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject("s" + i).Transform;
            // t is declared inside the loop, so each getter and setter pair captures its own
            // transform. Durations run from 0.5 s to 1.1 s in seven steps, which spreads the
            // turning points over different frames.
            scales.To(t, () => t.LocalScale, v => t.LocalScale = v, new Vector3(2f), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, LoopType.Yoyo);

            var sprite = new GameObject("c" + i).AddComponent<SpriteRenderer>();
            colours.To(sprite, () => sprite.Color, c => sprite.Color = c, new Color(0.2f, 0.4f, 0.8f, 0f), 0.3f + i % 5 * 0.1f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Count / 4; i++)
        {
            var t = new GameObject("q" + i).Transform;
            // Four tweens in each of 250 sequences make 1,000 again; the interval is not counted
            // as a tween.
            sequences.Sequence()
                .Append(sequences.To(t, () => t.LocalPosition, v => t.LocalPosition = v, new Vector3(1f, 0f, 0f), 0.2f))
                .Append(sequences.To(t, () => t.LocalPosition, v => t.LocalPosition = v, new Vector3(1f, 1f, 0f), 0.2f))
                .Join(sequences.To(t, () => t.LocalScale, v => t.LocalScale = v, new Vector3(1.5f), 0.2f).SetEase(Ease.OutBack))
                .AppendInterval(0.1f)
                .Append(sequences.To(t, () => t.LocalPosition, v => t.LocalPosition = v, Vector3.Zero, 0.3f))
                .SetLoops(-1, LoopType.Restart);
        }

        // Clips and state machines ride on the same frame: 1,000 looping clips over a child and a sprite.
        var clip = new AnimationClip("Pulse", WrapMode.Loop)
            .LocalScale("", (0f, Vector3.One), (0.5f, new Vector3(1.2f)), (1f, Vector3.One))
            .LocalPosition("Light", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)))
            .Alpha("Light", (0f, 1f), (0.5f, 0f), (1f, 1f));
        var controller = new AnimatorController("Flower");
        var open = controller.AddState("Open", clip);
        var rest = controller.AddState("Rest", clip, speed: 0.5f);
        // Each state leads to the other, so an animator has a transition ahead of it whichever
        // state it is in.
        open.AddTransition(rest, exitTime: 2f);
        rest.AddTransition(open, exitTime: 1f);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("a" + i);
            // The name must stay "Light": the clip addresses its position and alpha tracks to a
            // child by that name. The sprite added below gives the alpha track a colour to fade.
            var light = new GameObject("Light");
            light.Transform.SetParent(go.Transform, worldPositionStays: false);
            light.AddComponent<SpriteRenderer>();
            var player = go.AddComponent<Animation>();
            player.AddClip(clip);
            player.Play("Pulse");
            players.Add(player);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }

        // Warm every path once (start values, loop turns) before measuring.
        for (int i = 0; i < 120; i++)
        {
            // 120 frames of 1/60 s make 2 s, longer than the slowest scale tween (1.1 s) and
            // colour fade (0.7 s), so each has turned at least once before measuring.
            scales.Tick(Frame);
            colours.Tick(Frame);
            sequences.Tick(Frame);
            TickPlayers();
            TickAnimators();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "tick 1,000 scale tweens")]
    public void TickScales() => scales.Tick(Frame);

    [Benchmark(Description = "tick 1,000 sprite colour tweens")]
    public void TickColours() => colours.Tick(Frame);

    [Benchmark(Description = "tick 250 sequences of 4 tweens")]
    public void TickSequences() => sequences.Tick(Frame);

    [Benchmark(Description = "advance 1,000 clip players")]
    public void TickPlayers()
    {
        foreach (var p in players) p.Advance(Frame);
    }

    [Benchmark(Description = "advance 1,000 animators")]
    public void TickAnimators()
    {
        foreach (var a in animators) a.Advance(Frame);
    }
}
