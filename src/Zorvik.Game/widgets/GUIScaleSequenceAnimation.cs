using System.Numerics;

/// <summary>
/// Scales its own interface element through a list of key frames. Unlike the object-scale component
/// it keeps its sequence: disabling pauses it, and the next play restarts it from the beginning.
/// </summary>
public class GUIScaleSequenceAnimation : Behaviour
{
    public GUIKeyFrame[]? allSequence;
    public bool finishToCompleteRotate;
    public GUIKeyFrame completeSequence = new();
    public bool PlayOnEnable;
    public float delay;
    public bool isLoop;
    public float interval;
    public int loops;
    public Vector3 originScale;
    public Sequence? sq;
    public RectTransform? self;

    Coroutine? pendingPlay;

    protected override void Awake()
    {
        self ??= GameObject.RectTransform;
        if (self is not null) originScale = self.LocalScale;
    }

    protected override void Start()
    {
        if (!PlayOnEnable) BeginPlay();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) BeginPlay();
    }

    void BeginPlay()
    {
        self ??= GameObject.RectTransform;
        if (self is null) return;
        self.LocalScale = originScale;
        pendingPlay = SequencePlayer.PlayAfter(this, pendingPlay, delay, Play);
    }

    protected override void OnDisable() => sq?.Pause();

    public void Play()
    {
        // Kept after it ends (no auto-kill), so a finished sequence can be restarted too; a killed one is built anew.
        if (sq is { IsActive: true })
        {
            sq.Restart();
            return;
        }
        if (self is not { } target) return;
        sq = ScaleSequence.Build(target, allSequence, isLoop, interval, loops, finishToCompleteRotate ? completeSequence : null, keepWhenDone: true);
    }

    /// <summary>Ends the sequence at its end and then runs <paramref name="stopAction"/>; with nothing playing, runs it at once.</summary>
    public void Stop(Action? stopAction)
    {
        // A kept sequence that already ended only needs killing: jumping to its end again would replay its completion.
        if (sq is { IsActive: true, IsComplete: true })
        {
            sq.OnKill(stopAction);
            sq.Kill();
            return;
        }
        SequencePlayer.Stop(sq, stopAction);
    }
}
