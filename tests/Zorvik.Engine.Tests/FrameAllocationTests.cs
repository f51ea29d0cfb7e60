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
}
