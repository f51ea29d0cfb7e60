/*
 * Runs the glint decoration on a stepped clock and checks its colour, light position and clip
 * queue at chosen moments. Make registers the template, loads a scene with one instance and hands
 * that instance to the test. The tests step in fractions of the template's own durations, so the
 * checkpoints move along when those durations change.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.board;

/// <summary>The glint decoration from its template: three glints and a fade, and its reset.</summary>
public sealed class FixTipTests : GameTestBase
{
    FixTip Make()
    {
        PrefabsFixTip.Register();
        FixTip? tip = null;
        LoadScene("fix-tip", _ => tip = Resources.Instantiate(PrefabsFixTip.Path)!.GetComponent<FixTip>());
        return tip!;
    }

    [Fact]
    public void Play_glints_three_times_then_fades_and_ends_clear()
    {
        var tip = Make();
        tip.Play();
        Assert.Equal(FixTip.ClipName, tip.anima!.CurrentClip);
        // The first glint is already playing, so the three still queued are two glints and the
        // fade.
        Assert.Equal(3, tip.anima.QueuedCount);

        Runner.StepSeconds(PrefabsFixTip.GlintSeconds / 2f);
        Assert.Equal(PrefabsFixTip.GlintAlpha, tip.box!.Color.A, 0.02f);
        Assert.NotEqual(FixTip.LightStart, tip.light!.LocalPosition);

        // Now 2.5 glints in: the third glint still plays, and the fade is due at 3.
        Runner.StepSeconds(PrefabsFixTip.GlintSeconds * 2f);
        Assert.Equal(FixTip.ClipName, tip.anima.CurrentClip);
        // Halfway through the fade, after the third glint.
        Runner.StepSeconds(PrefabsFixTip.GlintSeconds / 2f + PrefabsFixTip.HideSeconds / 2f);
        Assert.Equal(FixTip.HideClipName, tip.anima.CurrentClip);
        Runner.StepSeconds(PrefabsFixTip.HideSeconds);
        Assert.False(tip.anima.IsPlaying);
        Assert.Equal(0f, tip.box.Color.A);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Reset_mid_glint_stops_it_clear_with_the_light_back_in_its_corner()
    {
        var tip = Make();
        tip.Play();
        // 1.4 glints is inside the second one, so the reset has a running clip and a queue to
        // clear.
        Runner.StepSeconds(PrefabsFixTip.GlintSeconds * 1.4f);
        tip.FixTipReset();
        Assert.False(tip.anima!.IsPlaying);
        Assert.Equal(0, tip.anima.QueuedCount);
        Assert.Equal(ColorConfigClass.Write0, tip.box!.Color);
        Assert.Equal(new Vector3(-2f, 2f, 0f), tip.light!.LocalPosition);
        // A clip left running would move the light within these frames.
        Runner.Step(10);
        Assert.Equal(new Vector3(-2f, 2f, 0f), tip.light.LocalPosition);
    }
}
