using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// A view whose content is dragged inside its viewport, kept inside it: a content taller than the
/// viewport never shows a gap above or below it, a shorter one sits at the top. Drags that start on
/// a button inside take the press from it, so dragging never clicks a tile.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Raised after the content moved by a drag or a clamp.</summary>
    public UiValueEvent<Vector2> OnValueChanged { get; } = new();

    RectTransform? View => Viewport ?? gameObject.RectTransform;

    /// <summary>1 shows the top of the content, 0 its bottom; 1 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 1f;
            float hidden = content.Height - view.Height;
            return hidden <= 0f ? 1f : Math.Clamp((view.Y - content.Y) / hidden, 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float hidden = content.Height - view.Height;
            float target = hidden <= 0f ? view.YMax - content.Height : view.Y - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(0f, target - content.Y));
        }
    }

    /// <summary>0 shows the left of the content, 1 its right; 0 when everything fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            float hidden = content.Width - view.Width;
            return hidden <= 0f ? 0f : Math.Clamp((view.X - content.X) / hidden, 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float hidden = content.Width - view.Width;
            float target = hidden <= 0f ? view.X : view.X - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(target - content.X, 0f));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || View is not { } view) return;
        // Screen pixels to the viewport's units: through the canvas scale, then the view's own transform.
        float scale = 1f;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) scale = c.ScaleFactor;
        var world = eventData.Delta / (scale > 0f ? scale : 1f);
        var a = view.InverseTransformPoint(Vector3.Zero);
        var b = view.InverseTransformPoint(new Vector3(world, 0f));
        var delta = new Vector2(Horizontal ? b.X - a.X : 0f, Vertical ? b.Y - a.Y : 0f);
        if (delta == Vector2.Zero) return;
        MoveContent(delta);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => Clamp();

    protected override void LateUpdate() => Clamp();

    /// <summary>Puts the content back inside the viewport.</summary>
    public void Clamp()
    {
        if (!Bounds(out var view, out var content)) return;
        var move = Vector2.Zero;
        if (Vertical) move.Y = Offset(view.Y, view.YMax, content.Y, content.YMax, alignStart: false);
        if (Horizontal) move.X = Offset(view.X, view.XMax, content.X, content.XMax, alignStart: true);
        if (move != Vector2.Zero) MoveContent(move);
    }

    // A shorter content aligns to the top (vertical) or the left (horizontal).
    static float Offset(float viewMin, float viewMax, float min, float max, bool alignStart)
    {
        if (max - min <= viewMax - viewMin) return alignStart ? viewMin - min : viewMax - max;
        if (max < viewMax) return viewMax - max;
        if (min > viewMin) return viewMin - min;
        return 0f;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's own space.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content is not { } c || View is not { } v || c.IsDestroyed || v.IsDestroyed) return false;
        view = v.LocalRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        c.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = v.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>Moves the content by a vector of the viewport's space.</summary>
    void MoveContent(Vector2 viewDelta)
    {
        if (Content is not { } c || View is not { } v) return;
        var w0 = v.TransformPoint(Vector3.Zero);
        var w1 = v.TransformPoint(new Vector3(viewDelta, 0f));
        Vector3 d = w1 - w0;
        if (c.Parent is { } p) d = p.InverseTransformPoint(w1) - p.InverseTransformPoint(w0);
        c.AnchoredPosition += new Vector2(d.X, d.Y);
        OnValueChanged.Invoke(c.AnchoredPosition);
    }
}
