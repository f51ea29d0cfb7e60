using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// The interface's side of the pointer: the input router offers it each press first, and a press
/// that lands on the top-most graphic under the pointer (draw order) is the interface's until its
/// release, bubbling up to the nearest component that handles each event. Also keeps which input
/// field has the keyboard.
/// </summary>
internal sealed class PointerDispatcher
{
    readonly EngineRuntime runtime;
    readonly List<Canvas> canvases = new();
    readonly PointerEventData data = new();
    bool pressing, dragging, eligibleForClick;
    GameObject? pressed;
    IPointerUpHandler? upHandler;
    IPointerClickHandler? clickHandler;
    IDragHandler? dragHandler;
    Vector2 lastPosition;

    internal PointerDispatcher(EngineRuntime runtime) => this.runtime = runtime;

    public static PointerDispatcher For(EngineRuntime runtime) => runtime.Pointer;

    /// <summary>Screen pixels a press must move before it becomes a drag, scaled with the window from 10 at 1920 high.</summary>
    public float DragThreshold => Math.Max(4f, 10f * runtime.ScreenHeight / 1920f);

    /// <summary>The focused input field, which takes typed characters.</summary>
    public InputField? Focused { get; private set; }

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        if (old.IsAlive()) Call(old, static (f, _) => f.OnFocusLost(), data);
    }

    /// <summary>A field switched off since the last frame no longer has the keyboard.</summary>
    public void DropHiddenFocus()
    {
        if (Focused is not null && !Focused.IsActiveAndEnabled) Focus(null);
    }

    /// <summary>
    /// Offers a press to the interface: true when it went down over a graphic that catches the pointer
    /// (a button, a panel, a dialog or the mask behind it); that press is then the interface's.
    /// A press anywhere else ends the focused field's edit.
    /// </summary>
    public bool Press(Vector2 position)
    {
        var hit = Raycast(position);
        pressed = hit?.GameObject;
        if (Focused is not null && Find<InputField>(pressed) != Focused) Focus(null);
        if (hit is null) return false;
        pressing = true;
        dragging = false;
        eligibleForClick = true;
        lastPosition = position;
        data.Position = data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressedObject = data.CurrentObject = pressed;

        if (Find<IPointerDownHandler>(pressed) is { } down) Call(down, static (h, e) => h.OnPointerDown(e), data);
        upHandler = Find<IPointerUpHandler>(pressed);
        clickHandler = Find<IPointerClickHandler>(pressed);
        dragHandler = Find<IDragHandler>(pressed);
        return true;
    }

    public void Move(Vector2 position)
    {
        if (!pressing) return;
        data.Delta = position - lastPosition;
        data.Position = position;
        lastPosition = position;
        if (dragHandler is null) return;
        if (!dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            dragging = data.Dragging = true;
            if (Find<IBeginDragHandler>(pressed) is { } begin) Call(begin, static (h, e) => h.OnBeginDrag(e), data);
            // A drag taken by an ancestor (a scroll view under a button) ends the press: no click follows.
            if (!ReferenceEquals(clickHandler, dragHandler) && (upHandler is not null || clickHandler is not null))
            {
                if (upHandler is not null) Call(upHandler, static (h, e) => h.OnPointerUp(e), data);
                upHandler = null;
                clickHandler = null;
                eligibleForClick = false;
            }
        }
        if (dragging && data.Delta != Vector2.Zero) Call(dragHandler, static (h, e) => h.OnDrag(e), data);
    }

    public void Release(Vector2 position)
    {
        if (!pressing) return;
        Move(position);
        pressing = false;
        data.Position = position;
        var hit = Raycast(position);
        data.CurrentObject = hit?.GameObject;
        if (upHandler is not null) Call(upHandler, static (h, e) => h.OnPointerUp(e), data);
        if (eligibleForClick && clickHandler is not null && ReferenceEquals(Find<IPointerClickHandler>(data.CurrentObject), clickHandler))
            Call(clickHandler, static (h, e) => h.OnPointerClick(e), data);
        if (dragging && Find<IEndDragHandler>(pressed) is { } end) Call(end, static (h, e) => h.OnEndDrag(e), data);
        dragging = data.Dragging = false;
        pressed = null;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    void Call<T>(T handler, Action<T, PointerEventData> action, PointerEventData e) where T : class
    {
        if (handler is EngineObject o && !o.IsAlive()) return;
        if (handler is Behaviour b && !b.IsActiveAndEnabled) return;
        try { action(handler, e); }
        catch (Exception ex) { runtime.ReportException(ex, $"the pointer event of {handler}"); }
    }

    /// <summary>The nearest live, enabled component of type T on the object or its ancestors.</summary>
    internal static T? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not T found || comps[i].IsDestroyed) continue;
                if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
                return found;
            }
        }
        return null;
    }

    // ---- raycast ----

    /// <summary>The top-most graphic under a screen point that takes pointer events, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        CollectCanvases();
        Graphic? top = null;
        foreach (var c in canvases)
        {
            var canvasPoint = c.ScreenToCanvasPoint(screen);
            var world = c.Transform.TransformPoint(new Vector3(canvasPoint, 0f));
            Walk(c.Transform, new Vector2(world.X, world.Y), ref top);
        }
        return top;
    }

    // Later in draw order is higher on screen, so the last hit wins.
    static void Walk(Transform t, Vector2 world, ref Graphic? top)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled) return;
        if (go.RectTransform is { } rect)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && rect.ContainsWorldPoint(world))
                    top = graphic;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], world, ref top);
    }

    void CollectCanvases()
    {
        canvases.Clear();
        var loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) CollectIn(loaded[i]);
        CollectIn(runtime.Scenes.Survivors);
        // Stable by sorting order, as they are drawn.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    void CollectIn(Scene scene)
    {
        var roots = scene.rootTransforms;
        for (int i = 0; i < roots.Count; i++) CollectIn(roots[i]);
    }

    void CollectIn(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) { canvases.Add(c); return; }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) CollectIn(children[i]);
    }
}
