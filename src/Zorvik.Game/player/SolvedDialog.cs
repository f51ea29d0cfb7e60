using System.Numerics;
using MyEnum;

/// <summary>
/// The short dialog after a level played again or the daily puzzle: what the pass left (the best
/// time, or the day's coins and streak) and a Continue button that goes back to the player's own
/// level. The daily puzzle's coins, stored at the pass, fly into the game screen's counter once the
/// dialog has gone. The back key continues too.
/// </summary>
public class SolvedDialog : Dialog
{
    /// <summary>Opacity the dialog's own backdrop fades to.</summary>
    public float bgAlpha = 184f / 256f;

    public Text title = null!;

    /// <summary>The main line: "Best 0:42", or the day's coins.</summary>
    public Text headline = null!;

    /// <summary>The line below: "New best!", this solve's time, or the streak.</summary>
    public Text detail = null!;

    /// <summary>The coin beside the day's coins; hidden after a replay, or a daily puzzle that paid already.</summary>
    public Image rewardCoin = null!;

    public Button continueBtn = null!;

    /// <summary>The window that scales in and out.</summary>
    public Transform dialog = null!;

    /// <summary>The dimming backdrop.</summary>
    public Image bg = null!;

    protected override Transform panel => dialog;

    public override Selectable? MainButton => continueBtn;

    protected override void Awake()
    {
        type = DialogType.Solved;
        continueBtn.OnClick.AddListener(Hide);
    }

    protected override void StopAnimations()
    {
        base.StopAnimations();
        Tweens.Kill(bg);
    }

    protected override void OnDialgShow()
    {
        bg.Color = bg.Color.WithAlpha(0f);
        bg.TweenAlpha(bgAlpha, ShareClass.DialogDuration);
        var board = PipeLineBoardManager.Instance!;
        if (board.curPlay == PlayKind.Daily && board.lastDaily is { } daily) ShowDaily(daily);
        else ShowReplay(board.lastPass);
    }

    void ShowReplay(LevelPassRecord? pass)
    {
        title.Value = LocalizationService.Instance.Text("Solved", "Title");
        rewardCoin.GameObject.SetActive(false);
        headline.Value = pass is { } p ? LocalizationService.Instance.Format("Solved", "Best", BestTimes.Clock(p.Best)) : "";
        detail.Value = pass is { NewBest: true } ? LocalizationService.Instance.Text("Solved", "NewBest")
            : pass is { } q ? LocalizationService.Instance.Format("Solved", "Time", BestTimes.Clock(q.Seconds)) : "";
    }

    void ShowDaily(DailyPassRecord daily)
    {
        title.Value = LocalizationService.Instance.Text("Daily", "Title");
        rewardCoin.GameObject.SetActive(daily.Paid);
        headline.Value = daily.Paid
            ? LocalizationService.Instance.Format("Daily", "Reward", DataManager.DailyReward)
            : LocalizationService.Instance.Text("Daily", "AlreadyPaid");
        detail.Value = LocalizationService.Instance.Format("Daily", daily.Streak == 1 ? "StreakOne" : "Streak", daily.Streak);
    }

    /// <summary>
    /// Fades out; once the window is gone the day's coins fly in. The board's pass sequence, which
    /// opened it, fades the board out meanwhile and then goes back to the player's own level.
    /// </summary>
    public override void Hide()
    {
        if (!BeginHiding()) return;
        StopAnimations();
        var counter = PipeLineBoardManager.Instance?.coinCounter;
        var from = rewardCoin.Transform.Position;
        canvasGroup.TweenAlpha(0f, ShareClass.DialogDuration);
        bg.TweenAlpha(0f, ShareClass.DialogDuration);
        panel.TweenScale(0f, ShareClass.DialogDuration).OnComplete(() =>
        {
            EndHiding();
            afterDialogHide = null;
            counter?.FlyIn(from);
        });
        TellManagerHidden();
        EffectManager.Instance?.CloseFireworkDown();
    }

    protected override void AfterDialogShow() => EffectManager.Instance?.FireworkDown();
}
