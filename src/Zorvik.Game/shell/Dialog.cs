using System.Numerics;
using MyEnum;

/// <summary>
/// Base of every modal dialog. <see cref="Show"/> and <see cref="Hide"/> play the standard dialog
/// animation on <see cref="panel"/>: it grows from nothing with a slight overshoot while the whole
/// dialog fades in, and shrinks and fades out when it closes; the dialog manager hears of the close
/// at its start, so the next queued dialog opens (or the mask fades) while this one still shrinks.
/// Concrete dialogs set their <see cref="type"/> when created and fill in the four steps they need;
/// those that fade a backdrop of their own or scale an inner window override <see cref="panel"/>
/// and start and stop their extra tweens in the steps and in <see cref="StopAnimations"/>.
/// </summary>
public abstract class Dialog : Behaviour
{
    /// <summary>Whether the back key may close this dialog.</summary>
    public bool responseESC = true;

    /// <summary>An extra step run once the hide animation has ended, after <see cref="AfterDialogHide"/>.</summary>
    public Action? afterDialogHide;

    DialogType _type = DialogType.Shop;
    CanvasGroup? _canvasGroup;
    bool hiding;

    /// <summary>The dialog's kind; each concrete dialog sets it when it is created.</summary>
    public DialogType type
    {
        get => _type;
        protected set => _type = value;
    }

    /// <summary>The manager that loaded this dialog and hears when it closes; none for a dialog that none loaded.</summary>
    internal DialogManager? manager;

    /// <summary>From the start of the hide animation until the dialog opens again: it takes no more presses.</summary>
    public bool IsHiding => hiding;

    /// <summary>One opacity for the dialog and all it holds; found on the object (or added) on first use and kept.</summary>
    protected CanvasGroup canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>What the standard animation scales: the whole dialog unless a concrete dialog names an inner window.</summary>
    protected virtual Transform panel => Transform;

    /// <summary>Opens with the standard animation: grow with ease-out-back and fade in with ease-out-sine, both over the dialog duration.</summary>
    public virtual void Show()
    {
        StopAnimations();
        hiding = false;
        canvasGroup.BlocksRaycasts = true;
        GameObject.SetActive(true);
        OnDialgShow();
        var window = panel;
        window.LocalScale = Vector3.Zero;
        window.TweenScale(1f, ShareClass.DialogDuration).SetEase(Ease.OutBack).OnComplete(AfterDialogShow);
        var group = canvasGroup;
        group.Alpha = 0f;
        group.TweenAlpha(1f, ShareClass.DialogDuration).SetEase(Ease.OutSine);
    }

    /// <summary>
    /// Closes with the standard animation: shrink and fade out over the dialog duration, then switch
    /// off. A dialog already closing (or closed) ignores the call, so a second click or the back key
    /// during the animation never closes it, or runs its steps, twice.
    /// </summary>
    public virtual void Hide()
    {
        if (hiding || !GameObject.ActiveSelf) return;
        BeginHiding();
        StopAnimations();
        OnDialogHide();
        canvasGroup.TweenAlpha(0f, ShareClass.DialogDuration);
        panel.TweenScale(0f, ShareClass.DialogDuration).OnComplete(EndHiding);
        TellManagerHidden();
    }

    /// <summary>
    /// For dialogs that write their own <see cref="Hide"/>: marks the dialog closing, so it takes no
    /// more presses. Call it first; false when the dialog is already closing or closed (then do nothing).
    /// </summary>
    protected bool BeginHiding()
    {
        if (hiding || !GameObject.ActiveSelf) return false;
        hiding = true;
        canvasGroup.BlocksRaycasts = false;
        return true;
    }

    /// <summary>For dialogs that write their own <see cref="Hide"/>: the end of the animation (switch off, then both after-hide steps).</summary>
    protected void EndHiding()
    {
        GameObject.SetActive(false);
        AfterDialogHide();
        afterDialogHide?.Invoke();
    }

    /// <summary>For dialogs that write their own <see cref="Hide"/>: tells the manager at the start of the hide animation.</summary>
    protected void TellManagerHidden() => (manager ?? DialogManager.Existing)?.Hide(this);

    /// <summary>Stops the running tweens of the panel and of the group opacity; extend it to stop a dialog's own tweens too.</summary>
    protected virtual void StopAnimations()
    {
        Tweens.Kill(panel);
        Tweens.Kill(canvasGroup);
    }

    /// <summary>Start of showing: the dialog is switched on, its animation not yet started. Refresh texts and state here.</summary>
    protected virtual void OnDialgShow() { }

    /// <summary>The show animation has ended.</summary>
    protected virtual void AfterDialogShow() { }

    /// <summary>Start of hiding: the dialog no longer takes presses.</summary>
    protected virtual void OnDialogHide() { }

    /// <summary>The hide animation has ended and the dialog is switched off.</summary>
    protected virtual void AfterDialogHide() { }

    /// <summary>A key while this dialog is in front and not closing; true when it used the key (an unused back key closes it).</summary>
    public virtual bool OnKey(KeyPress key) => false;

    /// <summary>A turn of the mouse wheel while this dialog is in front and not closing.</summary>
    public virtual void OnWheel(float notches) { }

    /// <summary>The control the keys and a gamepad focus when the dialog opens; none focuses the first in visual order.</summary>
    public virtual Selectable? MainButton => null;

    /// <summary>Where the focus may go: the whole dialog, or a panel of it that covers the rest for a while.</summary>
    public virtual GameObject FocusScope => GameObject;

    /// <summary>Whether presses may reach the dialog's controls; the manager lets only the top dialog have them.</summary>
    internal void TakePointer(bool take) => canvasGroup.BlocksRaycasts = take && !hiding;
}
