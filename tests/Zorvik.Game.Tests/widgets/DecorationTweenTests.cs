/*
 * Steps three decorative animations frame by frame: the swing of GameObjSwing, the light streak of
 * saoguang and the falling logo of LogoDown. AddConfigured sets a component's fields before it
 * starts to play, and the tests then compare angle, position or alpha at chosen frames, at 60
 * frames to the second. Looping animations are followed over several cycles, and one test also
 * measures that a running swing allocates no memory.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.widgets;

public class DecorationTweenTests : WidgetTestBase
{
    /// <summary>
    /// The swing component sits on an object of its own and reaches the swung one through obj. One
    /// swing goes 30 degrees out in 0.5 s and back in another 0.5 s.
    /// </summary>
    GameObjSwing Swing(GameObject obj, bool loop) =>
        AddConfigured<GameObjSwing>(new GameObject("Swinger"), s => s.swingParas =
        [
            new SwingPara { obj = obj.Transform, endAngle = 30f, startTime = 0.5f, endTime = 0.5f, loop = loop },
        ]);

    [Fact]
    public void ASwingWithoutLoopGoesOutAndBackOnce()
    {
        var icon = new GameObject("Icon");
        // Starting at 10 degrees shows that endAngle is relative: the turning point is 10 + 30 =
        // 40, and the way back ends at 10, not at 0.
        icon.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        Swing(icon, loop: false);

        Runner.StepSeconds(0.5f);
        Assert.Equal(40f, icon.Transform.LocalEulerAngles.Z, 3);
        Runner.StepSeconds(0.5f);
        Assert.Equal(10f, icon.Transform.LocalEulerAngles.Z, 3);
        // Two more seconds leave time for an unwanted second swing to show.
        Runner.StepSeconds(2f);
        Assert.Equal(10f, icon.Transform.LocalEulerAngles.Z, 3);
        Assert.False(Tweens.IsTweening(icon.Transform));
    }

    [Fact]
    public void ALoopingSwingKeepsGoingAboutItsOwnAxis()
    {
        var icon = new GameObject("Icon");
        AddConfigured<GameObjSwing>(new GameObject("Swinger"), s => s.swingParas =
        [
            new SwingPara { obj = icon.Transform, rotAxis = Axis.x, endAngle = -20f, startTime = 0.25f, endTime = 0.25f, loop = true },
            new SwingPara { obj = null, endAngle = 5f, startTime = 1f, endTime = 1f }, // nothing to swing: skipped
        ]);
        var peaks = 0;
        for (int i = 0; i < 600; i++) // 10 s: twenty out-and-back swings
        {
            Step();
            // Out and back take 0.5 s, or 30 frames, so 600 frames hold twenty turning points. A
            // frame counts only if it lands within 0.001 of -20 degrees; the range below allows
            // one more or less at the ends.
            if (MathF.Abs(icon.Transform.LocalEulerAngles.X + 20f) < 1e-3f) peaks++;
            Assert.Equal(0f, icon.Transform.LocalEulerAngles.Z);
        }
        Assert.InRange(peaks, 19, 21);
        Assert.True(Tweens.IsTweening(icon.Transform));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALoopingSwingWithADifferentWayBackKeepsItsOwnTimes()
    {
        var icon = new GameObject("Icon");
        AddConfigured<GameObjSwing>(new GameObject("Swinger"), s => s.swingParas =
        [
            new SwingPara { obj = icon.Transform, endAngle = 30f, startTime = 0.5f, startEase = Ease.Linear, endTime = 0.25f, endEase = Ease.Linear, loop = true },
        ]);
        // Out in 0.5 s, back in 0.25 s, linear both ways: twice as many frames going out as coming back.
        var angles = new List<float>();
        // 180 frames are 3 s, which is four full cycles of 0.75 s.
        for (int i = 0; i < 180; i++)
        {
            Step();
            angles.Add(icon.Transform.LocalEulerAngles.Z);
        }
        // The change from one frame to the next gives the direction: positive on the way out,
        // negative on the way back. Changes within 0.01 are left out of both counts.
        var steps = angles.Zip(angles.Skip(1), (a, b) => b - a).ToList();
        int outward = steps.Count(d => d > 0.01f), back = steps.Count(d => d < -0.01f);
        // Ideally 30 frames against 15, a ratio of 2; the range leaves room for frames in which
        // the swing turns round.
        Assert.InRange((float)outward / back, 1.7f, 2.3f);
        Assert.Equal(30f, angles.Max(), 1);
        Assert.Equal(0f, angles.Min(), 1);
        Assert.InRange(steps.Where(d => d > 0.01f).Average(), 0.9f, 1.1f);   // 30° over 30 frames
        Assert.InRange(steps.Where(d => d < -0.01f).Average(), -2.2f, -1.8f); // 30° over 15 frames
    }

    [Fact]
    public void ASwingGoingOnForEverAllocatesNothingAFrame()
    {
        GameObject icon = null!, uneven = null!;
        LoadScene("Swing", _ =>
        {
            icon = new GameObject("Icon");
            WidgetPlacement.Swing(icon.Transform); // as a scene builder places it
            // and one whose way back differs from its way out
            uneven = new GameObject("Uneven");
            uneven.AddComponent<GameObjSwing>().swingParas =
                [new SwingPara { obj = uneven.Transform, endAngle = 25f, startTime = 0.3f, startEase = Ease.OutQuad, endTime = 0.2f, endEase = Ease.InQuad, loop = true }];
        });
        // Two seconds of warm-up let one-time allocations, such as first-use set-up, happen before
        // the measurement begins.
        Step(120);
        // The counter covers only the current thread, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(300); // six half swings of the hint's, ten whole ones of the other
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both swings must still be running, or the zero above would prove nothing.
        Assert.True(Tweens.IsTweening(icon.Transform));
        Assert.True(Tweens.IsTweening(uneven.Transform));
    }

    [Fact]
    public void ASwingThatDoesNotPlayOnAwakeWaitsForPlay()
    {
        var icon = new GameObject("Icon");
        var swing = AddConfigured<GameObjSwing>(new GameObject("Swinger"), s =>
        {
            s.playOnAwake = false;
            s.swingParas = [new SwingPara { obj = icon.Transform, endAngle = 30f, startTime = 0.5f, endTime = 0.5f }];
        });
        Runner.StepSeconds(0.5f);
        // By now a swing that played on awake would have reached 30 degrees.
        Assert.Equal(0f, icon.Transform.LocalEulerAngles.Z);
        swing.Play();
        Runner.StepSeconds(0.5f);
        Assert.Equal(30f, icon.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ALightSweepWithAlphaIsFullyVisibleExactlyAtMidSweep()
    {
        var button = Panel("UnlockBtn", new Vector2(400, 150));
        var streak = Panel("Light", new Vector2(60, 150), button);
        var image = streak.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        var sweep = AddConfigured<saoguang>(button, s =>
        {
            s.guan = streak.Transform;
            s.Startposition = new Vector3(-200, 0, 0);
            s.endposition = new Vector3(200, 0, 0);
            s.finishtime = 1f;
            s.delay = 0.5f;
            s.Alpha = true;
        });
        // Already true before the first frame: the component moves the streak to its start as it
        // begins.
        Assert.Equal(-200f, streak.Transform.LocalPosition.X);

        // One cycle is 1.5 s (90 frames): the sweep, then the pause with the streak parked at the start.
        var alpha = new List<float>();
        var x = new List<float>();
        // Counting from 1 matches frame numbers, so frame n is stored at index n - 1; 270 frames
        // make three cycles of 90.
        for (int i = 1; i <= 270; i++)
        {
            Step();
            alpha.Add(image.Color.A);
            x.Add(streak.Transform.LocalPosition.X);
        }
        for (int cycle = 0; cycle < 3; cycle++)
        {
            int start = cycle * 90;
            var sweepAlpha = alpha.Skip(start).Take(60).ToList();
            Assert.Equal(1f, alpha[start + 29], 2); // frame 30 of the cycle: 0.5 s in
            // IndexOf finds the first maximum, so full visibility must not be reached before the
            // middle of the 60 sweep frames.
            Assert.Equal(29, sweepAlpha.IndexOf(sweepAlpha.Max()));
            // Frame 45 is 0.75 s into the sweep: the streak is partly faded and lies between the
            // middle and the end position.
            Assert.InRange(alpha[start + 44], 0.05f, 0.95f);
            Assert.InRange(x[start + 44], 0f, 200f);
            // The pause takes the last 30 frames of a cycle. A few frames at either edge are
            // skipped, where rounding may still show the sweep ending or the next one starting.
            for (int i = start + 62; i < start + 89; i++)
            {
                Assert.Equal(0f, alpha[i], 3);
                Assert.Equal(-200f, x[i]);
            }
        }

        // Hidden, it stops; shown again, it begins afresh.
        button.SetActive(false);
        Assert.Null(sweep.myse);
        button.SetActive(true);
        Step(30);
        // Thirty frames after being shown again is the middle of a new sweep, counted from the
        // reactivation.
        Assert.Equal(1f, image.Color.A, 3);
        Assert.InRange(streak.Transform.LocalPosition.X, -150f, 200f);
    }

    [Fact]
    public void TheLogoDropsFromAboveItsPanelToItsRestingHeightWithABounce()
    {
        var panel = Panel("SplashPanel", new Vector2(1080, 1920));
        var logo = Panel("Logo", new Vector2(800, 400), panel);
        logo.RectTransform!.AnchoredPosition = new Vector2(30, 300);
        var drop = AddConfigured<LogoDown>(panel, d => d.logoObj = logo.RectTransform);

        Assert.Equal(300f, drop.y);
        // The start height is half the panel plus half the logo, 960 + 200 = 1160, which puts the
        // logo just above the panel. Its x of 30 is kept, and the resting height was saved in y
        // before the move.
        Assert.Equal(new Vector2(30, 1920 * 0.5f + 400 * 0.5f), logo.RectTransform.AnchoredPosition);
        var heights = new List<float>();
        for (int i = 0; i < 48; i++) // 0.8 s
        {
            Step();
            heights.Add(logo.RectTransform.AnchoredPosition.Y);
        }
        Assert.Equal(300f, heights[^1], 3);
        // The logo may rise again on the way, but it never sinks below its resting height nor
        // climbs above its start; the 0.1 below 300 is for rounding.
        Assert.All(heights, h => Assert.InRange(h, 299.9f, 1160f));
        // The bounce: it comes back up at least once before it settles.
        Assert.Contains(heights.Zip(heights.Skip(1)), p => p.Second > p.First);
        Assert.Equal(30f, logo.RectTransform.AnchoredPosition.X);
    }
}
