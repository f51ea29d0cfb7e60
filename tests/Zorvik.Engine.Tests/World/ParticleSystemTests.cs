/*
 * Checks the particle system's life cycle (play, emit, stop, clear), its motion and its drawing.
 * Time moves only when the headless runner steps, a quarter second per frame, and the tests
 * compare particle counts or draw commands after a known number of steps. New particles appear at
 * age 0 on the frame that emits them and first move on the next. Settings are made between adding
 * the component and the first step, because the system starts playing on that step. The camera
 * added in the constructor puts the world origin at pixel (540, 960).
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests.World;

public class ParticleSystemTests : IDisposable
{
    // Quarter-second frames add up exactly, so lifetimes end on a known frame.
    const float Frame = 0.25f;
    const float Ppu = 96f;
    readonly HeadlessRunner runner = new(new HeadlessOptions { FrameTime = Frame });

    public ParticleSystemTests() => new GameObject("Main Camera").AddComponent<Camera>();

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// The rate is set to 0 so that the one burst at time 0 is the only source, which makes counts
    /// exact. The default duration of 0.5 is two frames.
    /// </summary>
    static ParticleSystem Burst(int count, float lifetime, float duration = 0.5f, bool looping = false)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Duration = duration;
        ps.Looping = looping;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void BurstEmitsItsCountOnTheFirstFrameAndTheyDieAtTheirLifetime()
    {
        var ps = Burst(30, lifetime: 1f);
        Assert.Equal(0, ps.ParticleCount); // plays on its first frame

        runner.Step();
        Assert.Equal(30, ps.ParticleCount);
        Assert.Equal(30, runner.RenderList.Count);
        runner.Step(3); // ages 0.25, 0.5, 0.75
        Assert.Equal(30, ps.ParticleCount);
        // A system that has finished emitting still counts as playing while particles live, and
        // turns itself off when the last one dies.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting); // the single 0.5 s cycle is over

        // A particle is removed on the frame its age reaches its lifetime, not on the one after.
        runner.Step(); // age 1.0
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, runner.RenderList.Count);
    }

    [Fact]
    public void LoopingBurstsFireOncePerCycle()
    {
        var ps = Burst(5, lifetime: 100f, duration: 1f, looping: true);
        runner.Step(10); // 2.5 s: cycles start at 0, 1 and 2
        // 3 cycles × 5 particles. The lifetime of 100 keeps them all, so the count is the total
        // emitted.
        Assert.Equal(15, ps.ParticleCount);
        Assert.Equal(0.5f, ps.Time, 4);
    }

    [Fact]
    public void RateEmitsEvenlyAcrossFrames()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 6f; // 1.5 a frame
        ps.StartLifetime = 100f;
        runner.Step(4);
        // The half particle left over each frame must be carried on: 4 × 1.5 = 6, whereas rounding
        // down each frame would give 4.
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesLiveOutAndClearRemovesThem()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 8f;
        ps.StartLifetime = 1f;
        runner.Step(2);
        // 8 a second × 0.25 is 2 a frame, over two frames.
        Assert.Equal(4, ps.ParticleCount);

        ps.Stop();
        // An explicit stop ends playing at once, even with particles alive, unlike a system that
        // simply runs out of cycle.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        runner.Step(); // nothing new; none old enough to die
        Assert.Equal(4, ps.ParticleCount);
        // Five frames have passed since the first pair was born and four since the second, so the
        // younger pair is just reaching age 1.
        runner.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Play();
        runner.Step(2);
        Assert.True(ps.ParticleCount > 0);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting); // clearing leaves emission alone
        ps.Stop(clear: true);
        runner.Step();
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void NotPlayingOnAwakeWaitsForPlay()
    {
        var ps = Burst(3, lifetime: 10f);
        // The component already exists here, but the flag is read no earlier than the first step,
        // so this is still in time.
        ps.PlayOnAwake = false;
        runner.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        // The burst at time 0 fires now, so the three idle frames did not advance the system's
        // clock.
        runner.Step();
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndColourAndSizeFollowTheLife()
    {
        var ps = Burst(1, lifetime: 1f);
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.Gravity = new Vector2(0f, -8f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        // The curve is a factor on StartSize over the life from 0 to 1, so half way through the
        // size is 2 × 0.5 = 1 unit.
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);

        runner.Step(); // born, age 0
        var born = runner.RenderList.Commands[0];
        Assert.Equal(new Vector2(540, 960), born.Position);
        Assert.Equal(2f * Ppu, born.Scale.X, 3);
        Assert.Equal(1f, born.Color.A);

        runner.Step(2); // age 0.5: v = -2, -4 after each frame; y = -0.5 - 1
        var half = runner.RenderList.Commands[0];
        // Velocity changes before position within a frame, which gives 1.5 units of fall. Moving
        // first would give only 0.5.
        Assert.Equal(960 + 1.5f * Ppu, half.Position.Y, 2);
        Assert.Equal(540f, half.Position.X, 3);
        Assert.Equal(0.5f, half.Color.A, 4);
        Assert.Equal(Ppu, half.Scale.X, 3);
    }

    /// <summary>
    /// The value is held between 0 and 1. NaN needs care of its own, since Math.Clamp would pass it
    /// through instead of giving 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]           // clamped
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void LightParticlesAskTheHostToAddTheirColour(float asked, float drawn)
    {
        var ps = Burst(3, lifetime: 1f);
        ps.Additive = asked;
        Burst(2, lifetime: 1f); // a plain one beside it

        runner.Step();
        Assert.Equal(5, runner.RenderList.Count);
        // The first three commands belong to the system created first, and the other two to the
        // plain one, whose default is 0.
        foreach (var c in runner.RenderList.Commands[..3]) Assert.Equal(drawn, c.Additive);
        foreach (var c in runner.RenderList.Commands[3..]) Assert.Equal(0f, c.Additive);
    }

    [Fact]
    public void ShapeSpreadAndRadiusBoundWhereParticlesGo()
    {
        var ps = Burst(200, lifetime: 10f);
        ps.ShapeAngle = 0f; // to the right
        // The spread is the full width of the cone, so 60 means 30° to each side of ShapeAngle.
        ps.SpreadAngle = 60f;
        ps.ShapeRadius = 0.5f;
        ps.StartSpeed = new FloatRange(1f, 2f);
        ps.RandomSeed = 7;

        runner.Step();
        var born = runner.RenderList.Commands.ToArray();
        Assert.All(born, c => Assert.True(Vector2.Distance(c.Position, new Vector2(540, 960)) <= 0.5f * Ppu + 0.01f));
        runner.Step(4); // one second
        var later = runner.RenderList.Commands.ToArray();
        // Every particle moved right and within 30° of the axis (from a start inside the circle).
        for (int i = 0; i < later.Length; i++)
        {
            // Matching by index works because the lifetime of 10 lets no particle die, so both
            // lists hold the same particles in the same order.
            var d = later[i].Position - born[i].Position;
            // Screen y runs down, so it is negated to measure the angle with up as positive.
            float degrees = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            Assert.InRange(degrees, -30.01f, 30.01f);
            // After one second the distance in units equals the speed, which is between 1 and 2.
            // The margin is for rounding.
            Assert.InRange(d.Length() / Ppu, 0.99f, 2.01f);
        }
        Assert.Contains(later, c => c.Position.Y < 960 - 0.2f * Ppu); // it does spread, not a single ray
        Assert.Contains(later, c => c.Position.Y > 960 + 0.2f * Ppu);
    }

    [Fact]
    public void TheSameSeedReplaysTheSameParticles()
    {
        Vector2[] Run(uint seed)
        {
            var ps = Burst(20, lifetime: 5f);
            ps.SpreadAngle = 360f;
            ps.StartSpeed = new FloatRange(1f, 4f);
            ps.RandomSeed = seed;
            runner.Step(3);
            var positions = runner.RenderList.Commands.ToArray().Select(c => c.Position).ToArray();
            // All runs share one runner, so the old system is destroyed and a frame stepped before
            // returning. Otherwise its particles would be mixed into the next run's positions.
            GameObject.Destroy(ps.GameObject);
            runner.Step();
            return positions;
        }

        var a = Run(42);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitter()
    {
        var world = Burst(1, lifetime: 10f);
        world.StartSpeed = 0f;
        world.SimulateInWorldSpace = true;
        var local = Burst(1, lifetime: 10f);
        local.StartSpeed = 0f;
        runner.Step();

        world.Transform.Position = new Vector3(2, 0, 0);
        local.Transform.Position = new Vector3(2, 0, 0);
        // No step is taken after the move, so the difference comes from drawing alone: a local
        // particle is placed relative to the emitter's current position, a world one is not.
        var q = runner.RenderList.Commands.ToArray();
        Assert.Equal(540f, q[0].Position.X, 3);
        Assert.Equal(540f + 2 * Ppu, q[1].Position.X, 3);
    }

    [Fact]
    public void DurationMustBePositive()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Duration = 0f);
        // The rejected value leaves the default of 5 in place.
        Assert.Equal(5f, ps.Duration);
    }

    [Fact]
    public void MaxParticlesCapsABurst()
    {
        var ps = Burst(50, lifetime: 10f);
        ps.MaxParticles = 12;
        runner.Step();
        // The burst is cut to the cap: 12 particles appear and the other 38 are not emitted.
        Assert.Equal(12, ps.ParticleCount);
    }
}
