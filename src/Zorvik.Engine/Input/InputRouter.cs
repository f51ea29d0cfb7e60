using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Hands the frame's input, event by event in the order it came, to whoever is on top. A press goes
/// to the interface when it lands on a graphic that catches the pointer (a button, a dialog or its
/// mask); otherwise to the top overlay (a dialog's handler), else to the handler the current scene
/// registered; its drags and release follow it there. A key goes to the focused text field when the
/// field uses it, then to the top overlay, else the scene's handler, and last to the app-wide key
/// handlers in the order they were added; a turn of the wheel goes to the top, when it scrolls.
/// Nothing under the top ever sees a press or key, so nothing needs to poll the input and guess
/// whether it was meant for it.
/// </summary>
public sealed class InputRouter
{
    readonly EngineRuntime runtime;
    readonly List<IInputHandler> overlays = new();
    readonly List<IKeyHandler> keyHandlers = new();
    IInputHandler? sceneHandler;
    IInputHandler? pressOwner;
    bool interfaceHasPress;

    internal InputRouter(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The current scene's handler (the game scene's board); none drops what reaches it.</summary>
    public IInputHandler? SceneHandler => sceneHandler;

    public void SetSceneHandler(IInputHandler handler) => sceneHandler = handler;

    /// <summary>Unregisters <paramref name="handler"/> if it is still the scene's (a newer scene's handler stays).</summary>
    public void ClearSceneHandler(IInputHandler handler)
    {
        if (ReferenceEquals(sceneHandler, handler)) sceneHandler = null;
    }

    /// <summary>Puts a handler over everything else (a dialog opening).</summary>
    public void PushOverlay(IInputHandler handler)
    {
        overlays.Remove(handler);
        overlays.Add(handler);
    }

    public void RemoveOverlay(IInputHandler handler) => overlays.Remove(handler);

    /// <summary>Keys that nothing on top used come here (the back key, a screenshot key, full screen).</summary>
    public void AddKeyHandler(IKeyHandler handler)
    {
        if (!keyHandlers.Contains(handler)) keyHandlers.Add(handler);
    }

    public void RemoveKeyHandler(IKeyHandler handler) => keyHandlers.Remove(handler);

    /// <summary>Where the pointer was at the pointer event being routed, or at the last one routed.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How many pointer events (presses, moves, releases) have been routed: what uses the keys hides its marks when it grows.</summary>
    public long PointerEvents { get; private set; }

    /// <summary>The handler that gets a press the interface does not take and keys no field uses.</summary>
    public IInputHandler? Top
    {
        get
        {
            for (int i = overlays.Count - 1; i >= 0; i--)
                if (Live(overlays[i])) return overlays[i];
            return Live(sceneHandler) ? sceneHandler : null;
        }
    }

    internal void Route(IReadOnlyList<InputEvent> events)
    {
        var pointer = runtime.Pointer;
        pointer.DropHiddenFocus();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind is InputEventKind.Press or InputEventKind.Move or InputEventKind.Release)
            {
                PointerPosition = e.Position;
                PointerEvents++;
            }
            switch (e.Kind)
            {
                case InputEventKind.Press: Press(pointer, e.Position); break;
                case InputEventKind.Move: Move(pointer, e.Position); break;
                case InputEventKind.Release: Release(pointer, e.Position); break;
                case InputEventKind.KeyDown: Key(pointer, new KeyPress(e.Key, e.Modifiers)); break;
                case InputEventKind.Wheel:
                    if (Top is IWheelHandler wheel) Call(wheel, e.Notches, static (h, n) => h.OnWheel(n));
                    break;
                case InputEventKind.Text:
                    if (pointer.Focused is { } field) Call(field, e.Character, static (f, c) => f.Type(c));
                    break;
            }
        }
    }

    void Press(PointerDispatcher pointer, Vector2 position)
    {
        // a press while one is held (its release was never heard) ends the first
        if (interfaceHasPress || pressOwner is not null) Release(pointer, position);
        if (pointer.Press(position))
        {
            interfaceHasPress = true;
            return;
        }
        pressOwner = Top;
        if (pressOwner is not null) Call(pressOwner, position, static (h, p) => h.OnPress(p));
    }

    void Move(PointerDispatcher pointer, Vector2 position)
    {
        if (interfaceHasPress) pointer.Move(position);
        else if (pressOwner is not null && Live(pressOwner)) Call(pressOwner, position, static (h, p) => h.OnDrag(p));
    }

    void Release(PointerDispatcher pointer, Vector2 position)
    {
        if (interfaceHasPress)
        {
            interfaceHasPress = false;
            pointer.Release(position);
            return;
        }
        var owner = pressOwner;
        pressOwner = null;
        if (owner is not null && Live(owner)) Call(owner, position, static (h, p) => h.OnRelease(p));
    }

    void Key(PointerDispatcher pointer, KeyPress key)
    {
        if (pointer.Focused is { } field && Ask(field, key)) return;
        if (Top is { } top && Ask(top, key)) return;
        for (int i = 0; i < keyHandlers.Count; i++)
            if (Live(keyHandlers[i]) && Ask(keyHandlers[i], key)) return;
    }

    bool Ask(IKeyHandler handler, KeyPress key)
    {
        try { return handler.OnKey(key); }
        catch (Exception e)
        {
            runtime.ReportException(e, $"the key {key.Key} in {handler}");
            return true;
        }
    }

    void Call<THandler, TArg>(THandler handler, TArg arg, Action<THandler, TArg> action) where THandler : class
    {
        try { action(handler, arg); }
        catch (Exception e) { runtime.ReportException(e, $"the input of {handler}"); }
    }

    // A destroyed or switched-off component hears nothing.
    static bool Live(object? handler) => handler switch
    {
        null => false,
        Behaviour b => b.IsAlive() && b.IsActiveAndEnabled,
        EngineObject o => o.IsAlive(),
        _ => true,
    };
}
