using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A simple emitter of sprite particles: a main cycle of <see cref="Duration"/> seconds (looping or once),
/// emission by rate and bursts, a circle-and-spread shape, gravity, and colour and size over each
/// particle's life. Seeded, so the same settings and frames give the same particles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    Particle[] particles = [];
    int count;
    float duration = 5f;
    float cycleTime;
    float rateCarry;
    bool playing;
    bool emitting;
    bool controlled;
    uint seed;
    ParticleRandom random = new(0);

    // ---- main ----

    /// <summary>Length of one emission cycle in seconds (the effect's "main duration").</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A particle system's duration is a positive number of seconds.");
            duration = value;
        }
    }

    /// <summary>Start a new cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play by itself on its first frame, unless played or stopped before then.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>World units of the sprite's longer side.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts with a random mix of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorTo { get; set; }

    /// <summary>Acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles keep their world positions when the emitter moves; otherwise they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of the generator; setting it restarts the sequence of draws.</summary>
    public uint RandomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    // ---- emission ----

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts in each cycle, by time within the cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    // ---- shape ----

    /// <summary>Direction of emission in degrees from the emitter's x axis (90 = up).</summary>
    public float ShapeAngle { get; set; } = 90f;

    /// <summary>Total spread in degrees around <see cref="ShapeAngle"/>; 360 emits all round.</summary>
    public float SpreadAngle { get; set; } = 50f;

    /// <summary>Particles start anywhere inside a circle of this radius (world units) round the emitter.</summary>
    public float ShapeRadius { get; set; }

    // ---- over life ----

    /// <summary>Multiplies each particle's start colour by its age as a fraction of its life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start size by its age as a fraction of its life (0..1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    // ---- drawing ----

    /// <summary>Each particle's picture; none draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    float additive;

    /// <summary>
    /// For particles that are light (sparks, glows): how much their colour adds to what lies beneath
    /// instead of covering it, 0 to 1. A dense cluster then brightens a bright sky instead of covering
    /// it with a tint darker than the sky; below 1 part of the tint still covers, so it keeps its hue.
    /// </summary>
    public float Additive
    {
        get => additive;
        set => additive = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    // ---- state ----

    /// <summary>Playing: emitting, or a finished single cycle whose particles still live. False after <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public bool IsStopped => !playing && count == 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle; a system that is already emitting goes on.</summary>
    public void Play()
    {
        controlled = true;
        if (emitting) return;
        cycleTime = 0f;
        rateCarry = 0f;
        emitting = true;
        playing = true;
    }

    /// <summary>Stops emitting; the particles already out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        controlled = true;
        emitting = false;
        playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once; emission is not affected.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, outside the rate and bursts.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++)
            if (!Spawn()) break;
    }

    /// <summary>Advances the system by <paramref name="seconds"/>; the engine calls it once per frame.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f)) return;
        AgeParticles(seconds);
        if (emitting) RunEmission(seconds);
        if (playing && !emitting && count == 0) playing = false;
    }

    protected override void Start()
    {
        if (PlayOnAwake && !controlled) Play();
    }

    protected override void Update() => Simulate(Engine.Time.DeltaTime);

    void AgeParticles(float dt)
    {
        var g = new Vector3(Gravity, 0f) * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void RunEmission(float dt)
    {
        float remaining = dt;
        while (true)
        {
            float end = cycleTime + remaining;
            float stepEnd = MathF.Min(end, duration);
            EmitBursts(cycleTime, stepEnd);
            rateCarry += RateOverTime * (stepEnd - cycleTime);
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            remaining -= stepEnd - cycleTime;
            cycleTime = stepEnd;
            if (end < duration) return;
            if (!Looping)
            {
                emitting = false;
                return;
            }
            cycleTime = 0f;
            if (remaining <= 0f) return;
        }
    }

    // A burst fires in the step whose span [from, to) holds its time.
    void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time >= from && b.Time < to) Emit(b.Count);
        }
    }

    bool Spawn()
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max) return false;
        if (particles.Length < max) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));

        float spread = (random.Next01() - 0.5f) * SpreadAngle;
        float angle = ShapeAngle + spread;
        Vector3 offset = Vector3.Zero;
        if (ShapeRadius > 0f)
        {
            float r = ShapeRadius * MathF.Sqrt(random.Next01());
            float a = random.Next01() * MathF.Tau;
            offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        float speed = random.Range(StartSpeed);
        float rotation = random.Range(StartRotation);
        var color = StartColorTo is { } other ? Color.Lerp(StartColor, other, random.Next01()) : StartColor;

        var position = offset;
        if (SimulateInWorldSpace)
        {
            // Born in world space: the emitter's turn applies once, at birth.
            float turn = Transform.EulerAngles.Z;
            angle += turn;
            offset = Rotate(offset, turn);
            position = Transform.Position + offset;
            rotation += turn;
        }
        float rad = angle * (MathF.PI / 180f);

        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = new Vector3(MathF.Cos(rad) * speed, MathF.Sin(rad) * speed, 0f);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, random.Range(StartLifetime));
        p.Size = random.Range(StartSize);
        p.Rotation = rotation;
        p.Color = color;
        return true;
    }

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    protected override void Draw(WorldRenderContext context)
    {
        if (count == 0) return;
        var sprite = Sprite ?? Sprite.White;
        var rect = sprite.Rect;
        float side = MathF.Max(rect.Width, rect.Height);
        var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
        var toWorld = Transform.LocalToWorldMatrix;
        float turn = SimulateInWorldSpace ? 0f : Transform.EulerAngles.Z;
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            var color = colors is null ? p.Color : p.Color * colors.Evaluate(life);
            if (color.A <= 0f) continue;
            float size = sizes is null ? p.Size : p.Size * sizes.Evaluate(life);
            if (size <= 0f) continue;
            var world = SimulateInWorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            float k = size * context.PixelsPerUnit / side;
            context.List.AddQuad(sprite.TextureKey, rect, context.ToScreen(world), origin,
                WorldRenderContext.ToScreenRotation(p.Rotation + turn), new Vector2(k, k), color, additive: Additive);
        }
    }
}
