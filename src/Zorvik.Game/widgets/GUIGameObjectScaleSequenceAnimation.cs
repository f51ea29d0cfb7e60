using System.Numerics;

/// <summary>
/// Scales an object (set in the scene) through a list of key frames, once or in loops, starting
/// from its scale at creation or from nothing, optionally finishing at a set scale.
/// </summary>
public class GUIGameObjectScaleSequenceAnimation : Behaviour
{
    public GUIKeyFrame[]? allSequence;
    public bool finishToCompleteRotate;
    public GUIKeyFrame completeSequence = new();
    public bool PlayOnEnable;
    public float delay;
    public bool isLoop;
    public float interval;
    public int loops;
    public bool startFromZero;
    public Vector3 originScale;
    public Sequence? sq;
    public RectTransform? self;

    Coroutine? pendingPlay;

    protected override void Awake()
    {
        if (self is null) throw new InvalidOperationException($"{nameof(GUIGameObjectScaleSequenceAnimation)} on '{Name}' needs the object it scales (self).");
        originScale = startFromZero ? Vector3.Zero : self.LocalScale;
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
        if (self is null) return;
        self.LocalScale = originScale;
        pendingPlay = SequencePlayer.PlayAfter(this, pendingPlay, delay, Play);
    }

    protected override void OnDisable()
    {
        if (sq is null) return;
        sq.Kill(complete: true);
        if (finishToCompleteRotate && self.IsAlive()) self.LocalScale = completeSequence.endValue;
    }

    public void Play()
    {
        if (self is not { } target) return;
        sq = ScaleSequence.Build(target, allSequence, isLoop, interval, loops, finishToCompleteRotate ? completeSequence : null);
    }

    /// <summary>Ends the sequence at its end and then runs <paramref name="stopAction"/>; with nothing playing, runs it at once.</summary>
    public void Stop(Action? stopAction) => SequencePlayer.Stop(sq, stopAction);
}
