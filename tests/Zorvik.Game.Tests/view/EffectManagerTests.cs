/*
 * Runs the fireworks of a loaded game scene and judges them by particle counts and by the draw
 * commands issued per texture. AnswerQuestion starts the left and right shows, FireworkDown starts
 * the rain and CloseFireworkDown ends it early. Emission stops before the last particles fade, so
 * the tests tell IsEmitting from IsStopped and step time past both points. The last test uses a
 * bare manager without a scene to check how the duration is chosen when systems are absent.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>The game scene's three fireworks through the effect manager: they play when asked, end by themselves and leave nothing behind.</summary>
public class EffectManagerTests : BlockTestBase
{
    /// <summary>
    /// Looks the instance up at each use; the tests that rely on it load a board first.
    /// </summary>
    static EffectManager Effects => EffectManager.Instance!;

    /// <summary>
    /// Counts the commands of the current render list, so a change in the effects shows up here
    /// only after another frame has been stepped.
    /// </summary>
    int Drawn(string texture)
    {
        int n = 0;
        foreach (ref readonly var c in Runner.RenderList.Commands)
            if (c.TextureKey == texture) n++;
        return n;
    }

    const string Spark = "Sprite/Effect/Spark.png", Glow = "Sprite/Effect/Glow.png", Confetti = "Sprite/Effect/Confetti.png";

    [Fact]
    public void TheGameSceneLinksThreeFireworksThatWaitToBeAsked()
    {
        LoadBoard(RowsLevel(5));
        // Half a second passes first, so a firework that started by itself would be noticed.
        Step(30);

        Assert.NotNull(Effects.leftFirework);
        Assert.NotNull(Effects.rightFirework);
        Assert.NotNull(Effects.upFirework);
        Assert.All([Effects.leftFirework, Effects.rightFirework, Effects.upFirework], f => Assert.True(f!.IsStopped));
        Assert.Equal(0, Drawn(Spark) + Drawn(Glow) + Drawn(Confetti));
        Assert.Equal(GameFireworks.ShowDuration, Effects.FireworkDuration());
    }

    [Fact]
    public void ThePassFireworksBurstOnBothSidesForTheirDurationAndThenAreGone()
    {
        LoadBoard(RowsLevel(5));
        var left = Effects.leftFirework!;
        var right = Effects.rightFirework!;

        Effects.AnswerQuestion();
        Assert.True(left.IsPlaying && right.IsPlaying);
        Runner.StepSeconds(0.5f);
        Assert.True(left.ParticleCount > 50 && right.ParticleCount > 50, $"{left.ParticleCount} and {right.ParticleCount} sparks");
        Assert.True(Drawn(Spark) > 100);
        Assert.True(Drawn(Glow) >= 2);

        // Sparks burst left of the middle for the left show and right of it for the right one.
        var sparks = Runner.RenderList.Commands.ToArray().Where(c => c.TextureKey == Spark).Select(c => c.Position.X).ToList();
        // A margin of 50 on either side keeps sparks near the middle from counting as proof of a
        // burst on one side.
        float middle = Runner.RenderList.ScreenWidth / 2f;
        Assert.Contains(sparks, x => x < middle - 50);
        Assert.Contains(sparks, x => x > middle + 50);

        // Half a second has already run, so this steps the rest of the duration plus 0.05 s,
        // landing just after emission ends while sparks are still alive.
        Runner.StepSeconds(Effects.FireworkDuration() - 0.5f + 0.05f);
        Assert.False(left.IsEmitting || right.IsEmitting);
        Assert.True(left.ParticleCount > 0, "the last sparks still fade after the shells");

        Runner.StepSeconds(1.4f);
        Assert.True(left.IsStopped && right.IsStopped);
        Assert.Equal(0, Drawn(Spark) + Drawn(Glow));
    }

    [Fact]
    public void EveryShellOfAShowBurstsOnceEachTimeItPlays()
    {
        LoadBoard(RowsLevel(5));
        var left = Effects.leftFirework!;
        var shells = left.GetComponent<FireworkShells>()!;
        // The expected number comes from the component's own list, so changing the number of
        // shells needs no change here. The first shell's spark count serves as the yardstick for
        // the whole show.
        int bursts = shells.shells.Count;
        int sparksPerBurst = shells.shells[0].Sparks;

        Effects.AnswerQuestion();
        // Count spark births: a burst adds its sparks at once, far more than a rocket's trail.
        int seen = 0, before = 0;
        while (left.IsEmitting)
        {
            Step();
            // Half a burst is enough to count, because sparks that die in the same frame hide part
            // of the growth: with 40 sparks born and 5 gone the count rises by 35, still above 20.
            // Shells bursting in the same frame would count as one, so the total matches only when
            // they burst in separate frames.
            if (left.ParticleCount - before >= sparksPerBurst / 2) seen++;
            before = left.ParticleCount;
        }
        Assert.Equal(bursts, seen);

        // The sparks of the first show must be gone before the second starts, since the count
        // below begins again from zero.
        Runner.StepSeconds(2f);
        Effects.AnswerQuestion();
        seen = 0;
        before = 0;
        while (left.IsEmitting)
        {
            Step();
            if (left.ParticleCount - before >= sparksPerBurst / 2) seen++;
            before = left.ParticleCount;
        }
        Assert.Equal(bursts, seen);
    }

    [Fact]
    public void TheFallingFireworkRainsUntilItEndsOrIsClosedAtOnce()
    {
        LoadBoard(RowsLevel(5));
        var up = Effects.upFirework!;

        Effects.FireworkDown();
        Runner.StepSeconds(1f);
        Assert.True(up.ParticleCount > 50);
        Assert.True(Drawn(Confetti) > 50);
        // Pieces of more than one colour pair come out of the one system.
        var colours = Runner.RenderList.Commands.ToArray().Where(c => c.TextureKey == Confetti)
            .Select(c => (Math.Round(c.Color.R, 1), Math.Round(c.Color.B, 1))).Distinct().Count();
        // Red and blue are rounded to one decimal, so nearly equal shades fall together and only
        // clearly different ones add to the count.
        Assert.True(colours > 3, $"{colours} colours");
        // It falls over the level-end window: after everything of the interface (the caption among it).
        var commands = Runner.RenderList.Commands.ToArray();
        int lastInterface = Array.FindLastIndex(commands, c => c.Kind == DrawCommandKind.Text);
        // Without this check a missing text would leave the index at -1, and the next assertion
        // would pass wherever the confetti was drawn.
        Assert.True(lastInterface >= 0);
        Assert.True(Array.FindIndex(commands, c => c.TextureKey == Confetti) > lastInterface);

        Effects.CloseFireworkDown();
        // Stopped before any further frame, so closing drops the pieces at once instead of letting
        // them fall out. The step below only refreshes the render list.
        Assert.True(up.IsStopped);
        Step();
        Assert.Equal(0, Drawn(Confetti));

        Effects.FireworkDown();
        // The rain's own duration is followed by 3.6 s in which the last pieces can run out.
        Runner.StepSeconds(GameFireworks.RainDuration + 3.6f);
        Assert.True(up.IsStopped);
        Assert.Equal(0, Drawn(Confetti));
    }

    [Fact]
    public void WithoutFireworksTheCallsDoNothingAndTheDurationIsTwoSeconds()
    {
        var effects = new GameObject("Bare").AddComponent<EffectManager>();
        Assert.Equal(2f, effects.FireworkDuration());

        effects.AnswerQuestion();
        effects.FireworkDown();
        effects.CloseFireworkDown();
        Step();

        var right = new GameObject("Right").AddComponent<ParticleSystem>();
        right.Duration = 0.7f;
        effects.rightFirework = right;
        // With only the right system linked, its duration is used; once a left one is linked, that
        // one takes precedence, giving 1.1 instead of 0.7.
        Assert.Equal(0.7f, effects.FireworkDuration());
        var left = new GameObject("Left").AddComponent<ParticleSystem>();
        left.Duration = 1.1f;
        effects.leftFirework = left;
        Assert.Equal(1.1f, effects.FireworkDuration());
        // The test does not clear the field, so the manager has to treat a destroyed system as
        // absent and fall back to the right one.
        GameObject.Destroy(left);
        Assert.Equal(0.7f, effects.FireworkDuration());
        Assert.Empty(Errors);
    }
}
