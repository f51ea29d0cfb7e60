namespace Zorvik.Engine;

/// <summary>The application's quit, pause and focus notices, heard by every live component.</summary>
public sealed partial class EngineRuntime
{
    /// <summary>The app is ending: every live component hears it once, then the settings are written.</summary>
    public void NotifyQuit()
    {
        if (quitNotified) return;
        quitNotified = true;
        Broadcast(EngineHook.Quit, false);
        Guard(() => Quitting?.Invoke(), "the quit notice");
        Settings.Save();
    }

    public void NotifyPause(bool paused) => Broadcast(EngineHook.Pause, paused);

    public void NotifyFocus(bool focused) => Broadcast(EngineHook.Focus, focused);

    void Broadcast(EngineHook hook, bool flag)
    {
        MergeBehaviours();
        var snapshot = behaviours.ToArray();
        foreach (var b in snapshot)
            if (!b.IsDestroyed && b.awoken && b.gameObject.ActiveInHierarchy) Invoke(b, hook, flag);
    }
}
