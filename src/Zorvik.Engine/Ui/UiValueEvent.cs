namespace Zorvik.Engine;

/// <summary>A control's notice with its new value (a toggle's state, an input field's text); runs like <see cref="UiEvent"/>.</summary>
public sealed class UiValueEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[]? snapshot;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        var current = snapshot ??= listeners.ToArray();
        foreach (var listener in current)
        {
            try { listener(value); }
            catch (Exception e) { UiErrors.Report(e, listener); }
        }
    }
}
