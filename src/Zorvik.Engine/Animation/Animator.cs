namespace Zorvik.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip on frame
/// time scaled by <see cref="Speed"/> and the state's own speed, runs the state's behaviours and
/// takes transitions by trigger or at an exit time.
/// </summary>
public sealed class Animator : Behaviour
{
    static readonly StateBehaviour[] NoBehaviours = [];

    readonly Dictionary<AnimatorState, StateBehaviour[]> behaviours = new();
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorState? state;
    ClipBinding? binding;
    float time;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            // A new machine starts afresh: its default state is entered on the next frame.
            behaviours.Clear();
            bindings.Clear();
            triggers.Clear();
            state = null;
            binding = null;
            time = 0f;
        }
    }

    /// <summary>Playback speed of the whole machine; 1 is normal, 0 holds.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => state?.Name;

    public AnimatorStateInfo GetCurrentStateInfo() => state is null ? default : Info(state);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Switches to <paramref name="stateName"/> at once, at the given normalised time; the old state exits first.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Log.Warning($"Animator on '{Name}': no state named '{stateName}'");
            return false;
        }
        if (state is not null) Exit();
        Enter(target, Math.Max(0f, normalizedTime) * LengthOf(target));
        return true;
    }

    /// <summary>This animator's instance of a behaviour of type <typeparamref name="T"/> on its current state.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour
    {
        if (state is null) return null;
        foreach (var b in BehavioursOf(state)) if (b is T t) return t;
        return null;
    }

    protected override void Update() => Advance(Zorvik.Engine.Time.DeltaTime);

    /// <summary>One frame of the machine: enter the default state if none, move time on, show the clip,
    /// run the state behaviours' updates, then take the first transition whose conditions hold.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null || !float.IsFinite(deltaTime)) return;
        if (state is null)
        {
            if (controller.DefaultState is not { } first) return;
            Enter(first, 0f);
        }
        var current = state!;
        time = Math.Max(0f, time + deltaTime * Speed * current.Speed);
        Sample();

        var info = Info(current);
        foreach (var b in BehavioursOf(current))
        {
            Run(b, static (b, a, i) => b.OnStateUpdate(a, i), info);
            if (!ReferenceEquals(state, current)) return; // a behaviour switched the state itself
        }

        foreach (var transition in current.TransitionList)
        {
            if (transition.Trigger is { } trigger && !triggers.Contains(trigger)) continue;
            if (transition.ExitTime is { } exit && info.NormalizedTime < exit) continue;
            if (transition.Trigger is { } used) triggers.Remove(used);
            Exit();
            Enter(transition.To, 0f);
            return;
        }
    }

    void Enter(AnimatorState next, float atTime)
    {
        state = next;
        time = atTime;
        binding = next.Clip is { } clip ? ClipBinding.Reuse(bindings, clip, GameObject) : null;
        Sample();
        var info = Info(next);
        foreach (var behaviour in BehavioursOf(next))
        {
            Run(behaviour, static (b, a, i) => b.OnStateEnter(a, i), info);
            if (!ReferenceEquals(state, next)) return;
        }
    }

    void Exit()
    {
        var leaving = state!;
        var info = Info(leaving);
        foreach (var behaviour in BehavioursOf(leaving)) Run(behaviour, static (b, a, i) => b.OnStateExit(a, i), info);
    }

    void Run(StateBehaviour behaviour, Action<StateBehaviour, Animator, AnimatorStateInfo> call, AnimatorStateInfo info)
    {
        try
        {
            call(behaviour, this, info);
        }
        catch (Exception e)
        {
            Log.Error($"State behaviour {behaviour.GetType().Name} on '{Name}' failed: {e}");
        }
    }

    void Sample() => binding?.SamplePlayed(time);

    StateBehaviour[] BehavioursOf(AnimatorState s)
    {
        if (behaviours.TryGetValue(s, out var list)) return list;
        var factories = s.BehaviourFactories;
        list = factories.Count == 0 ? NoBehaviours : new StateBehaviour[factories.Count];
        for (int i = 0; i < factories.Count; i++) list[i] = factories[i]();
        behaviours[s] = list;
        return list;
    }

    static float LengthOf(AnimatorState s) => s.Clip?.Length ?? 0f;

    AnimatorStateInfo Info(AnimatorState s)
    {
        float length = LengthOf(s);
        float normalized = length > 0f ? time / length : (time > 0f ? 1f : 0f);
        return new AnimatorStateInfo(s.Name, normalized, length, Speed * s.Speed, s.Clip?.WrapMode == WrapMode.Loop);
    }
}
