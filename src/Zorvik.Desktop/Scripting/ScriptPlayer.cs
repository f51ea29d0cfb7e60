namespace Zorvik.Desktop;

/// <summary>Feeds a script's events into the host input at the first frame whose time reaches them.</summary>
public sealed class ScriptPlayer(InputScript script)
{
    int next;

    public bool Finished => next >= script.Events.Count;

    /// <summary>Carries out a scripted window resize; without it those events are skipped.</summary>
    public Action<WindowSize>? Resize { get; set; }

    /// <summary>Applies every event due by <paramref name="frameTime"/>, the frame time of the frame about to run.</summary>
    public void Apply(double frameTime, HostInput input, HostViewport viewport)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Time <= frameTime)
        {
            var e = events[next++];
            if (e.Kind == ScriptEventKind.Window)
            {
                Resize?.Invoke(new WindowSize((int)e.X, (int)e.Y));
                continue;
            }
            if (e.Kind == ScriptEventKind.Key)
            {
                if (ScriptKeys.TryGet(e.KeyName!, out var key))
                    input.KeyDown(key, e.Modifiers);
                continue;
            }
            if (e.Kind == ScriptEventKind.Wheel)
            {
                input.Wheel(e.X);
                continue;
            }
            input.ScriptPointer(e.Kind, e.X, e.Y, viewport);
        }
    }
}
