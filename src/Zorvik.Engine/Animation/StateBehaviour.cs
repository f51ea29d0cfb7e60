namespace Zorvik.Engine;

/// <summary>
/// Script attached to a state of an <see cref="AnimatorController"/>. Every animator gets its own
/// instance, so fields may hold per-object state.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>The state was entered (its normalised time is 0).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    /// <summary>Once per frame while the state plays, after the state's time moved on and its clip was shown.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }

    /// <summary>The state is being left for another (or the animator was switched to another state).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
