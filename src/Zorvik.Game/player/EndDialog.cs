using System.Globalization;
using System.Numerics;
using MyEnum;

/// <summary>
/// The level-end dialog: a banner, the reward, the collect and video buttons and a close button that
/// shows itself late. It pays through its coin collection; once it has closed, the board's pass
/// sequence goes on to the next level. The back key never closes it.
/// </summary>
public class EndDialog : Dialog
{
    /// <summary>Seconds the close button stays hidden after each opening.</summary>
    public float closeBtnDelay = 1.5f;

    /// <summary>Opacity the dialog's own backdrop fades to.</summary>
    public float bgAlpha = 184f / 256f;

    /// <summary>Seconds of one turn of the light behind the window.</summary>
    public float lightTurnTime = 12f;

    public Button closeBtn = null!;

    /// <summary>The balance label; the coins of the collection land in it.</summary>
    public Text coin = null!;

    /// <summary>Alternative banner artworks as children; one is shown per level.</summary>
    public Transform banner = null!;

    /// <summary>The window that scales in and out.</summary>
    public Transform dialog = null!;

    /// <summary>The dimming backdrop.</summary>
    public Image bg = null!;

    /// <summary>The light turning behind the window.</summary>
    public Image lightPoint = null!;

    public CollectGoldCoins collect = null!;

    /// <summary>The collect button, focused at each opening.</summary>
    public Button? collectBtn;

    public override Selectable? MainButton => collectBtn;

    /// <summary>The level's best time, "Best 0:42", or "New best! 0:42" when this pass set it.</summary>
    public Text? best;

    Coroutine? closeBtnShow;

    protected override Transform panel => dialog;

    protected override void Awake()
    {
        responseESC = false;
        type = DialogType.End;
        closeBtn.OnClick.AddListener(OnCloseBtnClick);
        // Once the coins are on their way, the close button has nothing left to offer.
        collect.onPlay = () => closeBtn.GameObject.SetActive(false);
    }

    protected override void StopAnimations()
    {
        base.StopAnimations();
        Tweens.Kill(bg);
    }

    protected override void OnDialgShow()
    {
        collect.ResetAnswer();
        bg.Color = bg.Color.WithAlpha(0f);
        bg.TweenAlpha(bgAlpha, ShareClass.DialogDuration);
        StartLight();
        var invoke = MyInvokeManager.Instance!;
        invoke.Stop(closeBtnShow);
        closeBtn.GameObject.SetActive(false);
        closeBtnShow = invoke.DelayPlay(() => closeBtn.GameObject.SetActive(!collect.isAnswered), closeBtnDelay);
        UpdateCoin();
        ShowBanner(DataManager.Instance.GetPipeLineCurLevel());
        if (best is not null) best.Value = PipeLineBoardManager.Instance?.lastPass is { } pass
            ? LocalizationService.Instance.Format("End", pass.NewBest ? "NewBest" : "Best", BestTimes.Clock(pass.Best))
            : "";
    }

    protected override void AfterDialogShow() => EffectManager.Instance!.FireworkDown();

    /// <summary>
    /// Fades out, once. The board's pass sequence, which opened it, fades the board out meanwhile
    /// and sets up the next level once the window is gone.
    /// </summary>
    public override void Hide()
    {
        if (!BeginHiding()) return;
        StopAnimations();
        canvasGroup.TweenAlpha(0f, ShareClass.DialogDuration);
        bg.TweenAlpha(0f, ShareClass.DialogDuration);
        panel.TweenScale(0f, ShareClass.DialogDuration).OnComplete(() =>
        {
            // Switched off, then the dialog's own after-hide action, once.
            EndHiding();
            afterDialogHide = null;
        });
        TellManagerHidden();
        MyInvokeManager.Instance!.Stop(closeBtnShow);
        StopLight();
        EffectManager.Instance!.CloseFireworkDown();
    }

    /// <summary>Writes the stored balance into the balance label.</summary>
    public void UpdateCoin() => coin.Value = DataManager.Instance.GetCoin().ToString(CultureInfo.InvariantCulture);

    // The close button goes on to the next level without coins; like the other two, it answers once.
    void OnCloseBtnClick()
    {
        if (!collect.TryAnswer()) return;
        // the player turned the coins down: nothing is left to pay at the next start
        DataManager.Instance.SettlePendingReward(0);
        Hide();
    }

    /// <summary>Shows banner child <paramref name="level"/> mod n and hides the others.</summary>
    public void ShowBanner(int level)
    {
        int n = banner.ChildCount;
        if (n == 0) return;
        int shown = level % n;
        for (int i = 0; i < n; i++) banner.GetChild(i).GameObject.SetActive(i == shown);
    }

    void StartLight()
    {
        var t = lightPoint.Transform;
        Tweens.Kill(t);
        lightPoint.GameObject.SetActive(true);
        t.LocalEulerAngles = Vector3.Zero;
        t.TweenLocalRotation(new Vector3(0f, 0f, -360f), lightTurnTime).SetEase(Ease.Linear).SetLoops(-1);
    }

    void StopLight()
    {
        Tweens.Kill(lightPoint.Transform);
        lightPoint.GameObject.SetActive(false);
    }
}
