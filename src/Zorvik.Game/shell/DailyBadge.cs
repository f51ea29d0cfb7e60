using System.Globalization;
using MyEnum;

/// <summary>
/// The daily puzzle button's dot and streak: the dot while today's puzzle is still to be solved, the
/// streak of days while it lasts. Checked when shown and every second after, so midnight brings the
/// dot back without a restart.
/// </summary>
public class DailyBadge : Behaviour
{
    public float checkInterval = 1f;

    /// <summary>The streak's pill and its number; hidden while there is no streak.</summary>
    public GameObject streakBadge = null!;
    public Text streakText = null!;

    float sinceCheck;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        sinceCheck += Time.DeltaTime;
        if (sinceCheck >= checkInterval) Refresh();
    }

    public void Refresh()
    {
        sinceCheck = 0f;
        var today = DailyPuzzle.Instance.Today;
        var record = DataManager.Instance.GetDaily();
        var dots = MsgPointManager.Instance;
        if (record.IsSolved(today)) dots.HideMsgPoint(MsgPointType.Daily);
        else dots.ShowMsgPoint(MsgPointType.Daily);
        int streak = record.StreakOn(today);
        if (streakBadge.ActiveSelf != streak > 0) streakBadge.SetActive(streak > 0);
        streakText.Value = streak.ToString(CultureInfo.InvariantCulture);
    }
}
