using System.Numerics;

/// <summary>
/// A small particle effect for the interface, where the world's particle systems cannot show (they
/// draw under every canvas): pictures born around the object's centre drift outwards, grow in, twinkle
/// and fade out. Plays, stops emitting (the living ones finish) and clears like a particle system.
/// The pictures are made once, up to <see cref="maxCount"/>, and reused.
/// </summary>
public class UiParticles : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int maxCount = 16;

    /// <summary>Births per second while emitting; with <see cref="burst"/> all of them at once when played.</summary>
    public float rate = 10f;
    public bool burst;

    /// <summary>Seconds each picture lives.</summary>
    public float lifetime = 1f;

    /// <summary>Births fall in a ring from <see cref="innerRadius"/> to <see cref="radius"/> units from the centre.</summary>
    public float innerRadius, radius = 150f;

    /// <summary>Units per second outwards.</summary>
    public float speed = 60f;

    /// <summary>Side of a picture at the height of its life, from <see cref="minSize"/> to <see cref="maxSize"/>.</summary>
    public float minSize = 40f, maxSize = 80f;

    /// <summary>Degrees per second a picture turns.</summary>
    public float spin = 90f;

    readonly List<Image> pool = new();
    float[] age = [];
    Vector2[] velocity = [];
    float[] size = [];
    float[] turn = [];
    bool emitting;
    float carry;
    readonly SubtractiveRandom random = new(7);

    /// <summary>Emitting, or pictures still alive.</summary>
    public bool IsPlaying => emitting || AliveCount > 0;

    public bool IsEmitting => emitting;

    public int AliveCount
    {
        get
        {
            int n = 0;
            foreach (var p in pool) if (p.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public void Play()
    {
        emitting = true;
        carry = 0f;
        if (burst) for (int i = 0; i < maxCount; i++) Spawn();
    }

    /// <summary>No more births; those alive live on.</summary>
    public void Stop() => emitting = false;

    /// <summary>No more births, and every picture gone at once.</summary>
    public void Clear()
    {
        emitting = false;
        foreach (var p in pool) p.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (!p.GameObject.ActiveSelf) continue;
            age[i] += dt;
            float t = age[i] / lifetime;
            if (t >= 1f)
            {
                p.GameObject.SetActive(false);
                continue;
            }
            var rect = p.RectTransform!;
            rect.AnchoredPosition += velocity[i] * dt;
            // In quickly, out slowly: the twinkle of a star.
            float grow = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
            rect.LocalScale = new Vector3(grow, grow, 1f);
            rect.LocalEulerAngles = new Vector3(0f, 0f, turn[i] + spin * age[i]);
            p.Color = color.WithAlpha(color.A * MathF.Min(1f, grow * 1.5f));
        }
        if (!emitting || burst) return;
        carry += rate * dt;
        while (carry >= 1f)
        {
            carry -= 1f;
            Spawn();
        }
    }

    void Spawn()
    {
        int i = FreeSlot();
        if (i < 0) return;
        var p = pool[i];
        float angle = Draw(0f, MathF.Tau);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var rect = p.RectTransform!;
        rect.AnchoredPosition = dir * Draw(innerRadius, radius);
        size[i] = Draw(minSize, maxSize);
        rect.SizeDelta = new Vector2(size[i]);
        rect.LocalScale = new Vector3(0f, 0f, 1f);
        velocity[i] = dir * speed;
        turn[i] = Draw(0f, 360f);
        age[i] = 0f;
        p.Sprite = sprite;
        p.Color = color.WithAlpha(0f);
        p.GameObject.SetActive(true);
    }

    int FreeSlot()
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].GameObject.ActiveSelf) return i;
        if (pool.Count >= maxCount) return -1;
        var obj = GameObject.CreateUi("Particle" + pool.Count);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        pool.Add(image);
        Array.Resize(ref age, pool.Count);
        Array.Resize(ref velocity, pool.Count);
        Array.Resize(ref size, pool.Count);
        Array.Resize(ref turn, pool.Count);
        return pool.Count - 1;
    }

    float Draw(float min, float max) => min + (float)random.NextSample() * (max - min);
}
