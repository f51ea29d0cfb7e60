namespace Zorvik.Engine;

/// <summary>Base of everything drawn in world space; drawn by sorting order, then creation order.</summary>
public abstract class Renderer : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn after the interface instead of before it, still through the main camera: for effects
    /// that must show over windows and their masks. Such renderers sort among themselves.
    /// </summary>
    public bool OverInterface { get; set; }

    internal override void OnAttached() => gameObject.runtime.Rendering.AddRenderer(this);

    /// <summary>Appends this renderer's commands; called only while it is active and enabled.</summary>
    protected abstract void Draw(WorldRenderContext context);

    internal void DrawInto(WorldRenderContext context) => Draw(context);

    internal long CreationOrder => Id;
}
