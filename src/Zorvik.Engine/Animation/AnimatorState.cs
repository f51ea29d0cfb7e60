namespace Zorvik.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, its behaviours and its transitions.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly List<Func<StateBehaviour>> behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip shown while in the state; a state without one only passes time (its length counts as 0).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's own speed while in this state.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    // The frame loop walks the list itself: an interface enumerator would allocate every frame.
    internal List<AnimatorTransition> TransitionList => transitions;

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => behaviours;

    /// <summary>Adds a transition to <paramref name="to"/>, taken on <paramref name="trigger"/> and/or once the
    /// normalised time reaches <paramref name="exitTime"/>; with neither, at the end of the clip (exit time 1).
    /// Transitions are tried in the order added.</summary>
    public AnimatorState AddTransition(AnimatorState to, string? trigger = null, float? exitTime = null)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (trigger is null && exitTime is null) exitTime = 1f;
        transitions.Add(new AnimatorTransition(to, trigger, exitTime));
        return this;
    }

    /// <summary>Adds a behaviour; each animator makes its own instance and runs <paramref name="configure"/> on it.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateBehaviour, new()
    {
        behaviours.Add(() =>
        {
            var behaviour = new T();
            configure?.Invoke(behaviour);
            return behaviour;
        });
        return this;
    }
}
