namespace Zorvik.Engine;

/// <summary>
/// A control's notice (a button's click). Listeners run in the order they were added; one that throws is
/// logged and the rest still run; listeners added or removed while it runs take effect the next time.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[]? snapshot;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        var current = snapshot ??= listeners.ToArray();
        foreach (var listener in current)
        {
            try { listener(); }
            catch (Exception e) { UiErrors.Report(e, listener); }
        }
    }
}
