using System.Numerics;

/// <summary>
/// The three fireworks of the game scene and the effect manager that plays them: a show of four
/// shells on each side of the board when a level is passed, and confetti raining from the top of the
/// screen over the level-end window.
/// </summary>
internal static class GameFireworks
{
    /// <summary>Seconds each pass show launches shells; the effect manager's firework duration.</summary>
    public const float ShowDuration = 1.6f;

    public const float RainDuration = 2.5f;

    /// <summary>How much of the sparks' and glows' colour adds to the sky rather than covering it.</summary>
    public const float SparkLight = 0.5f;

    static readonly Color Gold = Color.FromRgba(0xFF, 0xD3, 0x4D), Amber = Color.FromRgba(0xFF, 0x8A, 0x2A);
    static readonly Color Pink = Color.FromRgba(0xFF, 0x5F, 0xA2), Violet = Color.FromRgba(0xC8, 0x6B, 0xFF);
    static readonly Color Cyan = Color.FromRgba(0x58, 0xE1, 0xFF), Azure = Color.FromRgba(0x3F, 0x8C, 0xFF);
    static readonly Color Lime = Color.FromRgba(0x8C, 0xFF, 0x6B), Teal = Color.FromRgba(0x2F, 0xD6, 0xA0);
    static readonly Color Coral = Color.FromRgba(0xFF, 0x5A, 0x4E);

    public static EffectManager Build()
    {
        var root = new GameObject("Effects");
        var effects = root.AddComponent<EffectManager>();
        effects.leftFirework = Show(root, "LeftFirework", 11u, new Vector3(-2.6f, 0f, 0f),
        [
            Shell(0.00f, -0.2f, 4.6f, Gold, Amber),
            Shell(0.35f, -1.0f, 1.4f, Pink, Violet),
            Shell(0.70f, 0.9f, 6.4f, Cyan, Azure),
            Shell(1.05f, 0.2f, -1.8f, Lime, Teal),
        ]);
        effects.rightFirework = Show(root, "RightFirework", 23u, new Vector3(2.6f, 0f, 0f),
        [
            Shell(0.15f, 0.3f, 3.2f, Cyan, Azure),
            Shell(0.50f, 1.0f, 6.0f, Coral, Gold),
            Shell(0.85f, -0.8f, 0.2f, Pink, Violet),
            Shell(1.20f, 0.4f, 5.0f, Lime, Gold),
        ]);
        effects.upFirework = Rain(root);
        return effects;
    }

    // Rockets climb 4.5 units to their bursts, drifting a little towards the middle.
    static FireworkShell Shell(float time, float x, float y, Color color, Color colorTo) =>
        new(time, new Vector2(x * 1.4f, y - 4.5f), new Vector2(x, y), color, colorTo, 90);

    static ParticleSystem Show(GameObject root, string name, uint seed, Vector3 place, FireworkShell[] shells)
    {
        var obj = SceneBuild.Child(root, name);
        // The show remembers its place when it is made.
        obj.Transform.Position = place;
        var sparks = obj.AddComponent<ParticleSystem>();
        Once(sparks, ShowDuration, seed);
        sparks.RateOverTime = 0f;
        sparks.MaxParticles = 800;
        sparks.Sprite = Resources.LoadSprite("Sprite/Effect/Spark");
        sparks.Gravity = new Vector2(0f, -2.5f);
        sparks.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.55f, Color.White), (1f, Color.White.WithAlpha(0f)));
        sparks.SizeOverLifetime = AnimationCurve.Lines((0f, 1f), (0.7f, 0.8f), (1f, 0.2f));
        sparks.SortingOrder = SceneBuild.FireworkOrder;
        // Sparks are light: packed together at the burst they brighten the sky rather than blot it with
        // a tint darker than the sky; half of them still covers, so they keep their colours there.
        sparks.Additive = SparkLight;

        var glowObj = SceneBuild.Child(root, name + "Glow");
        var glow = glowObj.AddComponent<ParticleSystem>();
        Once(glow, ShowDuration, seed + 1);
        glow.RateOverTime = 0f;
        glow.MaxParticles = 8;
        glow.Sprite = Resources.LoadSprite("Sprite/Effect/Glow");
        glow.StartSpeed = 0f;
        glow.StartLifetime = 0.35f;
        glow.StartSize = new FloatRange(2.6f, 3.2f);
        glow.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        glow.SizeOverLifetime = AnimationCurve.Lines((0f, 0.5f), (0.25f, 1f), (1f, 1.2f));
        glow.SortingOrder = SceneBuild.FireworkOrder - 1;
        glow.Additive = SparkLight;

        var show = obj.AddComponent<FireworkShells>();
        show.system = sparks;
        show.flash = glow;
        show.shells.AddRange(shells);
        return sparks;
    }

    static ParticleSystem Rain(GameObject root)
    {
        var obj = SceneBuild.Child(root, "UpFirework", new Vector3(0f, 10.8f, 0f));
        var confetti = obj.AddComponent<ParticleSystem>();
        Once(confetti, RainDuration, 37u);
        confetti.Sprite = Resources.LoadSprite("Sprite/Effect/Confetti");
        confetti.RateOverTime = 60f;
        confetti.Bursts.Add(new ParticleBurst(0f, 20));
        // The colour cycle takes over from the first frame; the opening burst is gold.
        confetti.StartColor = Gold;
        confetti.StartColorTo = Amber;
        confetti.ShapeAngle = 270f;
        confetti.SpreadAngle = 110f;
        confetti.ShapeRadius = 0.8f;
        confetti.StartSpeed = new FloatRange(2.5f, 7f);
        confetti.StartLifetime = new FloatRange(2.5f, 3.5f);
        confetti.StartSize = new FloatRange(0.35f, 0.55f);
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.Gravity = new Vector2(0f, -1.8f);
        confetti.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        confetti.SortingOrder = SceneBuild.FireworkOrder;
        // It rains over the level-end window, so over the window's mask too.
        confetti.OverInterface = true;
        var colours = obj.AddComponent<ParticleColourCycle>();
        colours.system = confetti;
        colours.pairs.AddRange([(Gold, Amber), (Pink, Violet), (Cyan, Azure), (Lime, Teal), (Coral, Gold)]);
        return confetti;
    }

    // Every firework plays only when asked, once, with its sparks where they were born.
    static void Once(ParticleSystem system, float duration, uint seed)
    {
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = duration;
        system.SimulateInWorldSpace = true;
        system.RandomSeed = seed;
    }
}
