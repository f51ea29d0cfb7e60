/*
 * Sets up one participant per phase: a pointer handler on a canvas panel, a component update, a
 * coroutine, a tween callback and a ticker, which write to one shared list. The first step gets
 * them all going. The list is then cleared and a press queued, so the second step leaves one entry
 * per phase in call order.
 */
using System.Collections;
using System.Numerics;

namespace Zorvik.Engine.Tests;

/// <summary>The phases of one frame run in the runtime's fixed order, whatever was used first.</summary>
public class FrameOrderTests : EngineTest
{
    sealed class Recorder : ITicker
    {
        public required List<string> Into;
        public void Tick(float deltaTime) => Into.Add("ticker");
    }

    sealed class DownProbe : Behaviour, IPointerDownHandler
    {
        public List<string> Into = new();
        public void OnPointerDown(PointerEventData e) => Into.Add("interface");
    }

    static IEnumerator Routine(List<string> into)
    {
        while (true)
        {
            into.Add("routine");
            yield return null;
        }
    }

    [Fact]
    public void InterfaceEventsThenUpdatesRoutinesTweensAndAddedTickers_EvenWhenTheTickerCameFirst()
    {
        var order = new List<string>();
        // A ticker of one's own added before anything made a tween or a canvas.
        Runner.Runtime.AddTicker(new Recorder { Into = order });

        var canvas = UiScene.Canvas();
        UiScene.Rect("Panel", canvas, Vector2.Zero, new Vector2(1080, 1920)).With<Image>().GameObject.With<DownProbe>(p => p.Into = order);
        var probe = new GameObject("Updater").With<Probe>(p => p.Journal = new List<string>());
        probe.OnUpdate = _ => order.Add("update");
        probe.StartCoroutine(Routine(order));
        float x = 0f;
        // Lasts 10 seconds, so the tween is still running in the second step.
        Tweens.To(null, () => x, v => x = v, 1f, 10f).OnUpdate(() => order.Add("tween"));
        Runner.Step();

        order.Clear();
        // The middle of the 1080 by 1920 panel: 1080 / 2 = 540 and 1920 / 2 = 960.
        Runner.PointerDown(new Vector2(540, 960));
        Runner.Step();
        Assert.Equal(["interface", "update", "routine", "tween", "ticker"], order);
    }
}
