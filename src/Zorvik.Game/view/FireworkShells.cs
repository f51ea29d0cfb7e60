using System.Numerics;

/// <summary>
/// Turns one particle system into a firework show: its shells rise and burst on the system's own
/// clock, so playing, stopping and clearing the system plays, stops and clears the show. The system
/// only keeps time and holds the sparks (it emits nothing by itself); the show moves it to each
/// rocket and burst, which is why it must simulate in world space.
/// </summary>
public class FireworkShells : Behaviour
{
    public ParticleSystem system = null!;

    /// <summary>A glow at each burst, or none.</summary>
    public ParticleSystem? flash;

    public readonly List<FireworkShell> shells = new();

    /// <summary>Seconds a rocket takes to reach its burst.</summary>
    public float riseTime = 0.3f;

    public FloatRange burstSpeed = new(1.6f, 4.2f);
    public FloatRange burstLifetime = new(0.8f, 1.3f);
    public FloatRange burstSize = new(0.4f, 0.75f);
    public Color trailColor = Color.FromRgba(0xFF, 0xE6, 0xB0);

    Vector3 home;
    bool wasEmitting;
    // Bit i: shell i has burst in this run of the show.
    ulong burst;

    protected override void Awake() => home = Transform.Position;

    protected override void Update()
    {
        var s = system;
        if (!s.IsAlive()) return;
        if (!s.IsEmitting)
        {
            wasEmitting = false;
            // A stop with clear takes the glows away with the sparks.
            if (flash.IsAlive() && s.ParticleCount == 0 && !s.IsPlaying) flash.Clear();
            return;
        }
        if (!wasEmitting) burst = 0;
        wasEmitting = true;
        float t = s.Time;
        for (int i = 0; i < shells.Count && i < 64; i++)
        {
            var shell = shells[i];
            if ((burst & (1ul << i)) != 0 || t < shell.Time) continue;
            float rise = riseTime > 0f ? (t - shell.Time) / riseTime : 1f;
            if (rise < 1f) Trail(s, shell, rise);
            else
            {
                Burst(s, shell);
                burst |= 1ul << i;
            }
        }
    }

    void Trail(ParticleSystem s, FireworkShell shell, float rise)
    {
        // The rocket slows as it climbs.
        float k = 1f - (1f - rise) * (1f - rise);
        MoveTo(s.Transform, Vector2.Lerp(shell.From, shell.To, k));
        s.ShapeAngle = 270f;
        s.SpreadAngle = 40f;
        s.StartSpeed = new FloatRange(0.2f, 0.7f);
        s.StartLifetime = new FloatRange(0.25f, 0.45f);
        s.StartSize = new FloatRange(0.14f, 0.22f);
        s.StartColor = trailColor;
        s.StartColorTo = null;
        s.Emit(2);
    }

    void Burst(ParticleSystem s, FireworkShell shell)
    {
        MoveTo(s.Transform, shell.To);
        s.ShapeAngle = 90f;
        s.SpreadAngle = 360f;
        s.StartSpeed = burstSpeed;
        s.StartLifetime = burstLifetime;
        s.StartSize = burstSize;
        s.StartColor = shell.Color;
        s.StartColorTo = shell.ColorTo;
        s.Emit(shell.Sparks);
        if (flash.IsAlive())
        {
            MoveTo(flash.Transform, shell.To);
            flash.StartColor = Color.Lerp(shell.Color, Color.White, 0.7f).WithAlpha(0.45f);
            flash.Emit(1);
        }
    }

    void MoveTo(Transform t, Vector2 offset) => t.Position = home + new Vector3(offset, 0f);
}
