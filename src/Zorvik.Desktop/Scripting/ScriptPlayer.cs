namespace Zorvik.Desktop;

/// <summary>Feeds a script's events into the host input at the first frame whose time reaches them.</summary>
public sealed class ScriptPlayer(InputScript script)
{
    int next;

    public bool Finished => next >= script.Events.Count;

    /// <summary>Applies every event due by <paramref name="frameTime"/>, the frame time of the frame about to run.</summary>
    public void Apply(double frameTime, HostInput input, HostViewport viewport)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Time <= frameTime)
        {
            var e = events[next++];
            if (e.Kind == ScriptEventKind.Key)
            {
                if (ScriptKeys.TryGet(e.KeyName!, out var key))
                    input.KeyDown(key);
                continue;
            }
            var (x, y) = viewport.CanvasToWindow(e.X, e.Y);
            input.Pointer(e.Kind, x, y, viewport);
        }
    }
}
