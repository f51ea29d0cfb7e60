namespace Zorvik.Engine;

/// <summary>
/// Base of the controls: whether it responds (its own flag and every <see cref="CanvasGroup"/> above),
/// and a tint of its target graphic while pressed or not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    Graphic? tinted;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the graphic on the control's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on the control and has not been released (or dragged away).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and under no group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void LateUpdate() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (tinted.IsAlive()) tinted.StateTint = Color.White;
        tinted = null;
    }

    void ApplyTint()
    {
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (!ReferenceEquals(graphic, tinted) && tinted.IsAlive()) tinted.StateTint = Color.White;
        tinted = graphic;
        if (graphic is null) return;
        graphic.StateTint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
