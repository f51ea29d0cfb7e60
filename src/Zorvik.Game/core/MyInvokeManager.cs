using System.Collections;

/// <summary>
/// Runs callbacks a number of seconds of frame time later. The waits are routines of this service,
/// not of the requester, so they outlive the requester and scene changes.
/// </summary>
public class MyInvokeManager : MonoSingleton<MyInvokeManager>
{
    /// <summary>Runs <paramref name="action"/> in the first frame after <paramref name="delayTime"/> seconds; never inside this call.</summary>
    /// <returns>A handle that is only good for <see cref="Stop"/>.</returns>
    public Coroutine DelayPlay(Action? action, float delayTime) => StartCoroutine(Wait(action, delayTime));

    /// <summary>Cancels a pending wait; an ended or unknown handle is ignored.</summary>
    public void Stop(Coroutine? handle) => StopCoroutine(handle);

    // The engine's wait never resumes in the frame it was asked in, even for 0 or less, and an
    // exception from the action ends this routine only (the engine logs it).
    static IEnumerator Wait(Action? action, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        action?.Invoke();
    }
}
