using System.Runtime.InteropServices;
using System.Text;

namespace Zorvik.Desktop;

/// <summary>
/// The window's mouse buttons, mouse motion, wheel, keys and typed text, one entry per event in the order SDL
/// queued them. A state read once a frame misses a press and release that both fall inside the
/// frame (a touchpad tap, a quick key); an SDL event watch sees each event as it arrives.
/// </summary>
public sealed unsafe class WindowEvents : IDisposable
{
    const uint KeyDownEvent = 0x300, KeyUpEvent = 0x301, TextInputEvent = 0x303;
    const uint MouseMotionEvent = 0x400, MouseButtonDownEvent = 0x401, MouseButtonUpEvent = 0x402, MouseWheelEvent = 0x403;
    const uint WheelFlipped = 1;
    const byte LeftButton = 1;
    // mouse events SDL makes up from a touch; the touch panel reports the finger itself
    const uint TouchMouseId = uint.MaxValue;

    readonly object gate = new();
    List<WindowEvent> arrived = new();
    List<WindowEvent> taken = new();
    GCHandle self;
    bool watching;

    WindowEvents() { }

    /// <summary>Starts watching SDL's events; none arrive where the SDL library lacks the call.</summary>
    public static WindowEvents Watch()
    {
        var events = new WindowEvents();
        events.self = GCHandle.Alloc(events);
        events.watching = SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(events.self));
        if (!events.watching)
        {
            events.self.Free();
            Log.Warning("SDL's event watch is missing: the window takes no mouse buttons or keys");
        }
        return events;
    }

    /// <summary>The events since the last call, oldest first; the list is reused by the call after next.</summary>
    public IReadOnlyList<WindowEvent> Take()
    {
        lock (gate)
        {
            (arrived, taken) = (taken, arrived);
            arrived.Clear();
        }
        return taken;
    }

    /// <summary>Records one event, from the watch (any thread SDL queues on) or a test.</summary>
    public void Add(in WindowEvent e)
    {
        lock (gate)
            arrived.Add(e);
    }

    [UnmanagedCallersOnly]
    static int OnEvent(nint userData, nint sdlEvent)
    {
        // an exception must never unwind into SDL
        try
        {
            if (GCHandle.FromIntPtr(userData).Target is WindowEvents events)
                events.Read((byte*)sdlEvent);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"zorvik: window event lost: {e.Message}");
        }
        return 1;
    }

    // SDL's own layout of its event union
    void Read(byte* e)
    {
        var type = *(uint*)e;
        switch (type)
        {
            case MouseButtonDownEvent or MouseButtonUpEvent:
                if (*(uint*)(e + 12) == TouchMouseId || e[16] != LeftButton)
                    return;
                Add(new WindowEvent(type == MouseButtonDownEvent ? WindowEventKind.ButtonDown : WindowEventKind.ButtonUp,
                    *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseMotionEvent:
                if (*(uint*)(e + 12) == TouchMouseId)
                    return;
                Add(new WindowEvent(WindowEventKind.Motion, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseWheelEvent:
                if (*(uint*)(e + 12) == TouchMouseId)
                    return;
                // a touchpad's fine turn comes as a fraction; a wheel without one gives whole notches
                var notches = *(float*)(e + 32);
                if (notches == 0f || !float.IsFinite(notches))
                    notches = *(int*)(e + 20);
                if (*(uint*)(e + 24) == WheelFlipped)
                    notches = -notches;
                if (notches != 0f)
                    Add(new WindowEvent(WindowEventKind.Wheel, 0, 0, Notches: notches));
                break;
            case KeyDownEvent or KeyUpEvent:
                // a held key's repeats are not new presses
                if (type == KeyDownEvent && e[13] != 0)
                    return;
                var key = KeyMap.FromSdl(*(int*)(e + 20));
                if (key == Key.None)
                    return;
                Add(new WindowEvent(type == KeyDownEvent ? WindowEventKind.KeyDown : WindowEventKind.KeyUp, 0, 0, key,
                    KeyMap.ModifiersFromSdl(*(ushort*)(e + 24))));
                break;
            case TextInputEvent:
                var text = e + 12;
                var length = 0;
                while (length < 32 && text[length] != 0)
                    length++;
                foreach (var c in Encoding.UTF8.GetString(text, length))
                    Add(new WindowEvent(WindowEventKind.Text, 0, 0, Character: c));
                break;
        }
    }

    public void Dispose()
    {
        if (!watching)
            return;
        watching = false;
        SdlNative.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
