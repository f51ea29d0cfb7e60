using MyEnum;

/// <summary>
/// The rating dialog: five stars and a rate button in a window that scales in over a backdrop of its
/// own. Every opening starts with no star lit; closing it without rating records nothing.
/// </summary>
public class RateDialog : Dialog
{
    /// <summary>Opacity the backdrop fades to.</summary>
    public float bgAlpha = 0.828125f;

    /// <summary>The window that scales in and out.</summary>
    public Transform dialog = null!;

    /// <summary>The backdrop, faded separately from the window.</summary>
    public Image bg = null!;

    public Button? closeBtn;

    /// <summary>The rate button, focused at each opening.</summary>
    public Button? rateBtn;

    public override Selectable? MainButton => rateBtn;

    /// <summary>Clears the stars; the star row sets it when it is created.</summary>
    public Action? starInit;

    protected override Transform panel => dialog;

    protected override void Awake()
    {
        type = DialogType.Rate;
        closeBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        starInit?.Invoke();
    }

    protected override void StopAnimations()
    {
        base.StopAnimations();
        Tweens.Kill(bg);
    }

    protected override void OnDialgShow() => bg.TweenAlpha(bgAlpha, ShareClass.DialogDuration);

    protected override void OnDialogHide() => bg.TweenAlpha(0f, ShareClass.DialogDuration);
}
