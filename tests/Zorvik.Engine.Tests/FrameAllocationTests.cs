using System.Collections;
using System.Numerics;

namespace Zorvik.Engine.Tests;

public class FrameAllocationTests : EngineTest
{
    sealed class Busy : Behaviour
    {
        static readonly WaitForSeconds Pause = new(0.05f);
        public int Frames;
        protected override void Update() => Frames++;
        protected override void LateUpdate() => Transform.LocalPosition = new Vector3(Frames % 7, 0, 0);

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    [Fact]
    public void WarmFrame_WithUpdatesRoutinesAndPointer_AllocatesNothing()
    {
        new GameObject("Camera").AddComponent<Camera>();
        for (int i = 0; i < 50; i++)
        {
            var b = new GameObject("busy" + i).AddComponent<Busy>();
            b.StartCoroutine(b.Loop());
            b.gameObject.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        }
        Runner.PointerDown(new Vector2(100, 100));
        Runner.Step(120);

        // Two equal runs: one-off costs (first calls, list growth) land in the first; a per-frame cost shows in both.
        long first = AllocatedOver(300), second = AllocatedOver(300);
        Assert.Equal(0, second);
        Assert.True(first < 4096, $"first run allocated {first} bytes");

        long AllocatedOver(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                Runner.PointerMove(new Vector2(100 + i % 50, 100));
                Runner.Runtime.Tick(1f / 60f);
                Runner.Runtime.BuildRenderList();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void WarmFrames_OfLoopingTweensAndSequences_AllocateNothing()
    {
        // Short cycles, so every run below turns each loop many times: a cost per restart, per yoyo
        // turn or per sequence rewind shows in the second run as well as the first.
        var yoyo = new GameObject("yoyo").Transform;
        yoyo.TweenLocalRotation(new Vector3(0, 0, 20), 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var restart = new GameObject("restart").Transform;
        restart.TweenScale(2f, 0.07f).SetLoops(-1, LoopType.Restart);

        // A swing out and back with different times: a sequence looping for ever.
        var swing = new GameObject("swing").Transform;
        var turns = 0;
        var sequence = Tweens.Sequence(swing)
            .Append(swing.TweenLocalRotation(new Vector3(0, 0, 15), 0.05f).SetEase(Ease.OutQuad))
            .Append(swing.TweenLocalRotation(Vector3.Zero, 0.08f).SetEase(Ease.InQuad).OnComplete(() => turns++))
            .AppendInterval(0.02f)
            .SetLoops(-1, LoopType.Restart);
        var bounce = new GameObject("bounce").Transform;
        Tweens.Sequence(bounce)
            .Append(bounce.TweenLocalPosition(new Vector3(0, 1, 0), 0.06f))
            .Join(bounce.TweenScale(1.5f, 0.03f))
            .SetLoops(-1, LoopType.Yoyo);

        Runner.Step(30);
        long first = AllocatedOver(300), second = AllocatedOver(300);

        Assert.Equal(0, second);
        Assert.True(first < 4096, $"first run allocated {first} bytes");
        // The loops really turned: 600 frames of 1/60 s are 10 s, some 60 cycles of the swing.
        Assert.InRange(turns, 55, 80);
        Assert.True(sequence.IsPlaying);
        Assert.Equal(4, Tweens.Runner.ActiveCount);

        long AllocatedOver(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                Runner.Runtime.Tick(1f / 60f);
                Runner.Runtime.BuildRenderList();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
