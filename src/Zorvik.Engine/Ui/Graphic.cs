namespace Zorvik.Engine;

/// <summary>Base of drawn interface elements: drawn in tree order under their canvas.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events may stop at this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => gameObject.RectTransform;

    /// <summary>Appends this element's commands; called only while it is active and enabled.</summary>
    protected abstract void Draw(CanvasRenderContext context);

    internal void DrawInto(CanvasRenderContext context) => Draw(context);
}
