using System.Numerics;
using Microsoft.Xna.Framework.Input.Touch;

namespace Zorvik.Desktop;

/// <summary>
/// Turns the window's events (mouse, wheel, first touch, keys, typed text) into the engine's input, in the
/// order they arrived, and lets an input script drive the same pointer path. The real mouse only
/// counts when it moves, so a scripted pointer is not overwritten by a mouse that sits still.
/// </summary>
public sealed class HostInput
{
    readonly InputSnapshot snapshot;
    HostViewport lastViewport;
    (float X, float Y)? scriptCanvas;
    (int X, int Y)? mouseWindow;
    Source pointerSource;

    enum Source { None, Device, Script }
    bool pointerHeld;
    int? touchId;

    public HostInput(InputSnapshot snapshot) => this.snapshot = snapshot;

    /// <summary>
    /// Hands this frame's window events on in their order. A press counts only over the game (not the
    /// bars beside it) while the window has the focus.
    /// </summary>
    public void ReadEvents(HostViewport viewport, bool windowActive, IReadOnlyList<WindowEvent> events)
    {
        FollowViewport(viewport);
        foreach (var e in events)
            Apply(e, viewport, windowActive);
    }

    void Apply(in WindowEvent e, HostViewport viewport, bool windowActive)
    {
        switch (e.Kind)
        {
            case WindowEventKind.Motion:
                mouseWindow = (e.X, e.Y);
                pointerSource = Source.Device;
                Pointer(ScriptEventKind.Move, e.X, e.Y, viewport);
                break;
            case WindowEventKind.ButtonDown:
                mouseWindow = (e.X, e.Y);
                if (windowActive && viewport.Contains(e.X, e.Y) && touchId is null)
                {
                    pointerSource = Source.Device;
                    Pointer(ScriptEventKind.Down, e.X, e.Y, viewport);
                }
                break;
            case WindowEventKind.ButtonUp:
                mouseWindow = (e.X, e.Y);
                if (pointerHeld && touchId is null)
                    Pointer(ScriptEventKind.Up, e.X, e.Y, viewport);
                break;
            case WindowEventKind.KeyDown:
                KeyDown(e.Key, e.Modifiers);
                break;
            case WindowEventKind.KeyUp:
                snapshot.KeyUp(e.Key);
                break;
            case WindowEventKind.Text:
                Typed(e.Character);
                break;
            case WindowEventKind.Wheel:
                if (windowActive)
                    snapshot.Wheel(e.Notches);
                break;
        }
    }

    /// <summary>
    /// A resized window moves the canvas under a pointer that did not move: the engine hears where the
    /// pointer (scripted or the mouse) now is over the game, or a held drag would jump to the old
    /// pixel's new meaning. True when the viewport changed.
    /// </summary>
    public bool FollowViewport(HostViewport viewport)
    {
        if (viewport == lastViewport)
            return false;
        lastViewport = viewport;
        if (scriptCanvas is { } canvas && pointerSource == Source.Script)
        {
            var (x, y) = viewport.CanvasToWindow(canvas.X, canvas.Y);
            Pointer(ScriptEventKind.Move, x, y, viewport);
        }
        else if (mouseWindow is { } mouse && pointerSource == Source.Device)
        {
            Pointer(ScriptEventKind.Move, mouse.X, mouse.Y, viewport);
        }
        return true;
    }

    /// <summary>A scripted pointer event in canvas units; it drives the pointer until the mouse moves.</summary>
    public void ScriptPointer(ScriptEventKind kind, float canvasX, float canvasY, HostViewport viewport)
    {
        scriptCanvas = (canvasX, canvasY);
        pointerSource = Source.Script;
        var (x, y) = viewport.CanvasToWindow(canvasX, canvasY);
        Pointer(kind, x, y, viewport);
    }

    /// <summary>A pointer event in window pixels, from a script or a device.</summary>
    public void Pointer(ScriptEventKind kind, float windowX, float windowY, HostViewport viewport)
    {
        var (x, y) = viewport.WindowToScreen(windowX, windowY);
        var at = new Vector2(x, y);
        switch (kind)
        {
            case ScriptEventKind.Down:
                pointerHeld = true;
                snapshot.Press(at);
                break;
            case ScriptEventKind.Up:
                if (!pointerHeld)
                    snapshot.Move(at);
                else
                    snapshot.Release(at);
                pointerHeld = false;
                break;
            default:
                snapshot.Move(at);
                break;
        }
    }

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => snapshot.KeyDown(key, modifiers);

    /// <summary>A turn of the wheel, from a script; it scrolls whatever is on top.</summary>
    public void Wheel(float notches) => snapshot.Wheel(notches);

    /// <summary>Typed characters from the window's text input.</summary>
    public void Typed(char c)
    {
        if (!char.IsControl(c))
            snapshot.Type(c);
    }

    /// <summary>The first finger on a touch screen, read once a frame after the window's events.</summary>
    public void ReadTouch(HostViewport viewport)
    {
        TouchCollection touches;
        try
        {
            touches = TouchPanel.GetState();
        }
        catch (InvalidOperationException)
        {
            return;
        }

        foreach (var touch in touches)
        {
            if (touchId is null && touch.State == TouchLocationState.Pressed)
                touchId = touch.Id;
            if (touch.Id != touchId)
                continue;
            var kind = touch.State switch
            {
                TouchLocationState.Pressed => ScriptEventKind.Down,
                TouchLocationState.Released or TouchLocationState.Invalid => ScriptEventKind.Up,
                _ => ScriptEventKind.Move,
            };
            Pointer(kind, touch.Position.X, touch.Position.Y, viewport);
            if (kind == ScriptEventKind.Up)
                touchId = null;
        }
    }
}
