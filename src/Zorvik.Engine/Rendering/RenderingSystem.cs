/*
 * Collects the frame's draw commands into one reused render list. Renderers and cameras register
 * themselves when attached and stay listed until Compact drops the destroyed ones, while canvases
 * are found anew by walking the scene trees. Build clears the list, then draws the world, the
 * canvases and the renderers marked to show over the interface, in that order. The list returned
 * is overwritten by the next Build, so a caller must finish with it first.
 */
namespace Zorvik.Engine;

/// <summary>Keeps the renderers, cameras and canvases, and fills the render list on request.</summary>
internal sealed class RenderingSystem
{
    // A cached delegate over a span: List.Sort with a comparer object wraps it in a new delegate each call.
    static readonly Comparison<Renderer> ByOrder = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        // The span sort is not stable, so ties need this second key to keep their order from frame
        // to frame.
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    };

    readonly EngineRuntime runtime;
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Renderer> drawBuffer = new();
    readonly List<Canvas> canvasBuffer = new();
    readonly WorldRenderContext world;
    readonly CanvasRenderContext canvas;

    public RenderingSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // List is created by its initializer before this body runs. Both contexts receive that one
        // instance, so Build has to refill it and not replace it.
        world = new WorldRenderContext(List);
        canvas = new CanvasRenderContext(List);
    }

    public RenderList List { get; } = new();

    public void AddRenderer(Renderer r) => renderers.Add(r);
    public void AddCamera(Camera c) => cameras.Add(c);

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    public void Compact()
    {
        renderers.RemoveAll(static r => r.IsDestroyed);
        cameras.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Keeps every canvas fitted to the screen so layouts read right sizes during the frame.</summary>
    public void UpdateCanvases()
    {
        CollectCanvases();
        foreach (var c in canvasBuffer) c.UpdateLayout(runtime.ScreenWidth, runtime.ScreenHeight);
    }

    public RenderList Build()
    {
        var list = List;
        list.Clear();
        list.ScreenWidth = runtime.ScreenWidth;
        list.ScreenHeight = runtime.ScreenHeight;
        var cam = MainCamera;
        list.ClearColor = cam?.BackgroundColor ?? Color.Black;
        // Without an active camera both world passes are skipped, but the canvases are still
        // drawn.
        if (cam is not null) DrawWorld(cam, overInterface: false);
        DrawCanvases();
        if (cam is not null) DrawWorld(cam, overInterface: true);
        return list;
    }

    void DrawWorld(Camera cam, bool overInterface)
    {
        world.Setup(cam, runtime.ScreenWidth, runtime.ScreenHeight);
        // Both passes share this buffer. Drawing walks it and not the renderers list, so a
        // renderer registered during a Draw does not break the loop.
        drawBuffer.Clear();
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled && r.OverInterface == overInterface) drawBuffer.Add(r);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(drawBuffer).Sort(ByOrder);
        foreach (var r in drawBuffer)
        {
            // An exception is caught per renderer so that one failure does not cost the others
            // their turn; commands it appended before throwing stay in the list.
            try { r.DrawInto(world); }
            catch (Exception e) { runtime.ReportException(e, $"drawing {r}"); }
        }
    }

    void DrawCanvases()
    {
        CollectCanvases();
        // Stable by sorting order: equal orders keep tree order.
        for (int i = 1; i < canvasBuffer.Count; i++)
        {
            var c = canvasBuffer[i];
            int j = i - 1;
            // Only a strictly greater order moves up, which keeps equals in place: orders 2, 1a,
            // 1b become 1a, 2, 1b and then 1a, 1b, 2.
            while (j >= 0 && canvasBuffer[j].SortingOrder > c.SortingOrder) { canvasBuffer[j + 1] = canvasBuffer[j]; j--; }
            canvasBuffer[j + 1] = c;
        }
        foreach (var c in canvasBuffer)
        {
            c.UpdateLayout(runtime.ScreenWidth, runtime.ScreenHeight);
            canvas.Setup(c, runtime.ScreenHeight, runtime.TextMeasurer);
            DrawTree(c.Transform, 1f);
        }
    }

    /// <summary>
    /// Alpha is passed by value, so a group fades its own subtree and not its siblings: 0.5 inside
    /// 0.5 draws at 0.25.
    /// </summary>
    void DrawTree(Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        // Multiplied in a pass of its own before anything is drawn, so a group also fades graphics
        // that come before it on the same object.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IGroupAlpha g && IsOn(comps[i])) alpha *= g.Alpha;
        // A fully faded group ends the walk here, and its whole subtree emits nothing.
        if (alpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            canvas.Alpha = alpha;
            try { graphic.DrawInto(canvas); }
            catch (Exception e) { runtime.ReportException(e, $"drawing {graphic}"); }
        }
        // Children follow their parent's graphics, so they cover the parent, and later siblings
        // cover earlier ones.
        var children = t.children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], alpha);
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check here, so it counts as on
    /// until destroyed.
    /// </summary>
    static bool IsOn(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    // Root canvases in tree order; a canvas inside another draws as part of it.
    void CollectCanvases()
    {
        canvasBuffer.Clear();
        var loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) CollectIn(loaded[i]);
        // Collected last, so at equal sorting order these canvases draw over those of the loaded
        // scenes.
        CollectIn(runtime.Scenes.Survivors);
    }

    void CollectIn(Scene scene)
    {
        var roots = scene.rootTransforms;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
    }

    void CollectCanvases(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var c = go.GetComponent<Canvas>();
        // Stopping here keeps nested canvases out of the buffer, since DrawTree reaches them and
        // they would be drawn twice. Below a disabled canvas the search goes on, so an enabled one
        // inside it counts as a root.
        if (c is not null && c.IsActiveAndEnabled) { canvasBuffer.Add(c); return; }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i]);
    }
}
