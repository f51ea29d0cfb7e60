using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Zorvik.Desktop;

/// <summary>
/// Turns the window's mouse, first touch and keys into the engine's input snapshot, and lets an input
/// script drive the same pointer path. The real mouse only counts when it moves, so a scripted pointer
/// is not overwritten by a mouse that sits still, nor by a window moved or resized under it.
/// </summary>
public sealed class HostInput
{
    readonly InputSnapshot snapshot;
    MouseState lastMouse;
    (int X, int Y) lastOrigin;
    bool originKnown;
    HostViewport lastViewport;
    (float X, float Y)? scriptCanvas;
    Source pointerSource;

    enum Source { None, Device, Script }
    KeyboardState lastKeys;
    bool pointerHeld;
    int? touchId;
    bool fullScreenToggle;

    public HostInput(InputSnapshot snapshot)
    {
        this.snapshot = snapshot;
        lastMouse = Mouse.GetState();
        lastKeys = Keyboard.GetState();
    }

    /// <summary>Reads the devices once for this frame; <paramref name="windowOrigin"/> is where the window's client area is on the screen.</summary>
    public void ReadDevices(HostViewport viewport, bool windowActive, (int X, int Y) windowOrigin = default)
    {
        var changed = FollowViewport(viewport);
        var touched = ReadTouch(viewport);
        ReadMouse(viewport, windowActive, touched, windowOrigin, changed);
        ReadKeys();
    }

    /// <summary>
    /// A resized window moves the canvas under a pointer that did not move: the engine hears where a
    /// scripted pointer now is over the game, or a held drag would jump to the old pixel's new meaning
    /// (the mouse is re-read with the devices). True when the viewport changed.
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

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // F11 is the window's own key as well as the game's
        if (key == Key.F11)
            fullScreenToggle = true;
        snapshot.KeyDown(key, modifiers);
    }

    /// <summary>True once after F11 was pressed (on the keyboard or by a script).</summary>
    public bool TakeFullScreenToggle()
    {
        var toggle = fullScreenToggle;
        fullScreenToggle = false;
        return toggle;
    }

    /// <summary>Typed characters from the window's text input.</summary>
    public void Typed(char c)
    {
        if (!char.IsControl(c))
            snapshot.Type(c);
    }

    bool ReadTouch(HostViewport viewport)
    {
        TouchCollection touches;
        try
        {
            touches = TouchPanel.GetState();
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        var any = false;
        foreach (var touch in touches)
        {
            if (touchId is null && touch.State == TouchLocationState.Pressed)
                touchId = touch.Id;
            if (touch.Id != touchId)
                continue;
            any = true;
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
        return any || touchId is not null;
    }

    void ReadMouse(HostViewport viewport, bool windowActive, bool touched, (int X, int Y) windowOrigin, bool viewportChanged)
    {
        var mouse = Mouse.GetState();
        var previous = lastMouse;
        var previousOrigin = lastOrigin;
        lastMouse = mouse;
        lastOrigin = windowOrigin;
        // the desktop turns touches into mouse events as well; the touch has already been counted
        if (touched)
            return;

        // the mouse itself moved on the screen; a window moved or resized under a still mouse only moves
        // the pointer when the mouse is what drives it (not a script, whose pointer it would overwrite)
        var movedOnScreen = mouse.X + windowOrigin.X != previous.X + previousOrigin.X || mouse.Y + windowOrigin.Y != previous.Y + previousOrigin.Y;
        var movedInWindow = mouse.X != previous.X || mouse.Y != previous.Y || viewportChanged;
        if (movedOnScreen && originKnown)
            pointerSource = Source.Device;
        originKnown = true;
        var moved = pointerSource == Source.Device && (movedOnScreen || movedInWindow);
        var pressed = mouse.LeftButton == ButtonState.Pressed && previous.LeftButton == ButtonState.Released;
        var released = mouse.LeftButton == ButtonState.Released && previous.LeftButton == ButtonState.Pressed;

        if (pressed && windowActive && viewport.Contains(mouse.X, mouse.Y))
        {
            pointerSource = Source.Device;
            Pointer(ScriptEventKind.Down, mouse.X, mouse.Y, viewport);
        }
        else if (released && pointerHeld)
            Pointer(ScriptEventKind.Up, mouse.X, mouse.Y, viewport);
        else if (moved)
            Pointer(ScriptEventKind.Move, mouse.X, mouse.Y, viewport);
    }

    void ReadKeys()
    {
        var keys = Keyboard.GetState();
        var modifiers = KeyMap.Modifiers(keys);
        foreach (var xna in KeyMap.Mapped)
            if (keys.IsKeyDown(xna) && lastKeys.IsKeyUp(xna))
                KeyDown(KeyMap.ToEngine(xna), modifiers);
        lastKeys = keys;
    }
}
