namespace Zorvik.Engine;

/// <summary>
/// An on/off control: a click flips it, and its mark graphic shows while it is on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off. Every change of state is reported,
/// a setting that leaves the state as it was is not.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? mark;

    public UiValueEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark (a check, a highlight) shown while on.</summary>
    public Graphic? Graphic
    {
        get => mark;
        set
        {
            if (mark.IsAlive() && mark != value) mark.StateTint = Color.White;
            mark = value;
            UpdateMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The only toggle on in a group that must keep one stays on.
        if (!value && group is { } g && g.Enforces && !g.AnyOtherOn(this)) return;
        isOn = value;
        UpdateMark();
        if (value && group is not null && group.Enforces) group.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>The group turns a toggle off around the switch-off rule.</summary>
    internal void ForceOff(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        UpdateMark();
        if (notify) OnValueChanged.Invoke(false);
    }

    void UpdateMark()
    {
        if (mark.IsAlive()) mark.StateTint = new Color(1f, 1f, 1f, isOn ? 1f : 0f);
    }

    protected override void Awake() => UpdateMark();

    protected override void OnDestroy() => group?.Unregister(this);
}
