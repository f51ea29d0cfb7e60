using System.Collections;

/// <summary>
/// The delayed start and the stop shared by the sequence components. The wait is a routine of the component, so
/// it ends when the component's object goes inactive: an object hidden before its delayed play never
/// plays, instead of playing while hidden.
/// </summary>
internal static class SequencePlayer
{
    public static Coroutine? PlayAfter(Behaviour owner, Coroutine? pending, float delay, Action play)
    {
        owner.StopCoroutine(pending);
        if (!owner.GameObject.ActiveInHierarchy) return null;
        return owner.StartCoroutine(Wait(owner, delay, play));
    }

    /// <summary>Ends <paramref name="sq"/> at its end, then runs <paramref name="stopAction"/>; with nothing playing, runs it at once.</summary>
    public static void Stop(Sequence? sq, Action? stopAction)
    {
        if (sq is null || !sq.IsActive)
        {
            stopAction?.Invoke();
            return;
        }
        sq.OnKill(stopAction);
        sq.Kill(complete: true);
    }

    static IEnumerator Wait(Behaviour owner, float delay, Action play)
    {
        yield return new WaitForSeconds(delay);
        if (owner.IsActiveAndEnabled) play();
    }
}
