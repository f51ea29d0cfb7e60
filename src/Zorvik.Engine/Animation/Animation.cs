namespace Zorvik.Engine;

/// <summary>
/// Plays named clips on its object (and the object's children) on frame time: one clip at a time,
/// with a queue of clips to follow. Paused while the component or its object is inactive.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    readonly Queue<AnimationClip> queue = new();
    ClipBinding? current;
    float time;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played on enable when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Play <see cref="Clip"/> from the start each time the component is enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True while a clip plays (a looping or clamped clip plays until stopped).</summary>
    public bool IsPlaying => current is not null;

    /// <summary>Name of the clip playing now, or null.</summary>
    public string? CurrentClip => current?.Clip.Name;

    /// <summary>Seconds into the clip playing now.</summary>
    public float Time => current is null ? 0f : time;

    public int QueuedCount => queue.Count;

    public IEnumerable<AnimationClip> Clips => clips.Values;

    /// <summary>Adds a clip, replacing one of the same name. The first clip added becomes <see cref="Clip"/> unless one is set.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clips.TryGetValue(clip.Name, out var old))
        {
            bindings.Remove(old);
            if (ReferenceEquals(Clip, old)) Clip = clip;
        }
        clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => current is not null && current.Clip.Name == name;

    /// <summary>Plays the default clip from the start.</summary>
    public bool Play() => Clip is not null && Begin(Clip);

    /// <summary>Plays the named clip from its start, in place of whatever played or was queued.
    /// The first frame is shown at once. False (and a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!TryFind(name, out var clip)) return false;
        return Begin(clip);
    }

    /// <summary>Plays the named clip after the current one and those queued before it; at once when nothing plays.</summary>
    public bool PlayQueued(string name)
    {
        if (!TryFind(name, out var clip)) return false;
        if (current is null) return BeginKeepingQueue(clip, 0f);
        queue.Enqueue(clip);
        return true;
    }

    /// <summary>Stops playing and forgets the queue; the objects keep the pose they have.</summary>
    public void Stop()
    {
        current = null;
        time = 0f;
        queue.Clear();
    }

    /// <summary>Shows the playing clip at <paramref name="seconds"/> without waiting for frames.</summary>
    public void Seek(float seconds)
    {
        if (current is null) return;
        time = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        SampleCurrent();
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null) Begin(Clip);
    }

    protected override void Update() => Advance(Zorvik.Engine.Time.DeltaTime);

    /// <summary>Moves the playing clip on by <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (current is null || !float.IsFinite(deltaTime) || deltaTime <= 0f) return;
        time += deltaTime;
        // A long frame may end several short clips; each ends on its last frame before the next begins.
        for (int guard = 0; current is not null && guard < 64; guard++)
        {
            var clip = current.Clip;
            float length = clip.Length;
            if (clip.WrapMode != WrapMode.Once || time < length)
            {
                SampleCurrent();
                return;
            }
            float spill = time - length;
            time = length;
            SampleCurrent();
            current = null;
            if (queue.Count == 0)
            {
                time = 0f;
                return;
            }
            BeginKeepingQueue(queue.Dequeue(), spill, sample: false);
        }
        if (current is not null) SampleCurrent();
    }

    bool TryFind(string name, out AnimationClip clip)
    {
        if (clips.TryGetValue(name, out clip!)) return true;
        Log.Warning($"Animation on '{Name}': no clip named '{name}'");
        return false;
    }

    bool Begin(AnimationClip clip)
    {
        queue.Clear();
        return BeginKeepingQueue(clip, 0f);
    }

    bool BeginKeepingQueue(AnimationClip clip, float startTime, bool sample = true)
    {
        current = ClipBinding.Reuse(bindings, clip, GameObject);
        time = startTime;
        if (sample) SampleCurrent();
        return true;
    }

    void SampleCurrent() => current?.SamplePlayed(time);
}
