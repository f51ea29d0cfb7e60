namespace Zorvik.Engine;

/// <summary>Base of drawn interface elements: drawn in tree order under their canvas.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events may stop at this element (an invisible one still catches them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => gameObject.RectTransform;

    /// <summary>
    /// Set by controls (a pressed button's tint, a toggle's hidden mark) on top of <see cref="Color"/>,
    /// so a colour tween of the game and a control's state never overwrite each other.
    /// </summary>
    internal Color StateTint = Color.White;

    /// <summary>The colour as drawn: own colour, control tint and the group opacity above.</summary>
    protected Color DrawColor(CanvasRenderContext context)
    {
        var c = Color * StateTint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>Screen pixels per canvas unit of the outermost canvas above, or 1 outside any canvas.</summary>
    protected float CanvasScale
    {
        get
        {
            float scale = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) scale = c.ScaleFactor;
            return scale;
        }
    }

    /// <summary>Appends this element's commands; called only while it is active and enabled.</summary>
    protected abstract void Draw(CanvasRenderContext context);

    internal void DrawInto(CanvasRenderContext context) => Draw(context);

    /// <summary>Screen rotation in radians (clockwise) of the element's counter-clockwise world angle.</summary>
    protected float ScreenRotation => -Transform.EulerAngles.Z * (MathF.PI / 180f);
}
