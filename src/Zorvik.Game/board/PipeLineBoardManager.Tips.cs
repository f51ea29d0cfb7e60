using MyClass;
using MyEnum;

/// <summary>
/// Hints: one rewarded video draws one line along its solution and marks its terminals. A reward
/// can come late, so a hint is only drawn while the board waits for input with no dialog open; one
/// that comes otherwise waits for that, and is dropped if another level is set up first.
/// </summary>
public partial class PipeLineBoardManager
{
    // Hints paid for but not drawn yet, and the display level they were paid on.
    int tipPending;
    int tipPendingLevel;

    // The display level the board was last set up with: the pass moves the stored progress on while
    // the solved board is still shown, so the stored number no longer names the level on the board.
    int setUpDisplayLevel;

    /// <summary>Paid hints waiting for the board to wait for input.</summary>
    public int PendingTips => tipPending;

    /// <summary>The hint button: while the board waits for input, a rewarded video that pays with <see cref="GameTip"/>.</summary>
    public void TryGameTip()
    {
        if (curBoardState != BoardState.Wait) return;
        // No video ready: the advert service shows the "no ads" prompt.
        AdManager.Instance!.TryShowReward(GameTip);
    }

    /// <summary>Grants a hint: the events go out now; the line is drawn now or at the next wait for input on this level.</summary>
    public void GameTip()
    {
        AnalyticsManager.RewardAdsShow(RewardFormType.Hints);
        AnalyticsManager.PowerHints();
        GrantTip();
    }

    /// <summary>A hint that no video paid for (the developer panel's): drawn as <see cref="GameTip"/> draws it, with no video events.</summary>
    public void GrantTip()
    {
        if (CanDrawTip())
        {
            DrawTip();
            return;
        }
        Log.Info($"TipPending: the board is busy ({curBoardState}{(IsOnTop ? "" : ", a dialog is open")}); the hint waits for it to wait for input");
        tipPending++;
        tipPendingLevel = setUpDisplayLevel;
    }

    bool CanDrawTip() => curBoardState == BoardState.Wait && IsOnTop;

    void DrawTip()
    {
        var line = FindTipLine();
        if (line is not null) StartGameTip(line);
    }

    // Runs each frame, and before a press reaches the state machine, so the hint is drawn before a press can start a drag.
    void ApplyPendingTip()
    {
        // A hint on the last line passes the level and leaves Wait; the rest then wait or are dropped.
        while (tipPending > 0 && CanDrawTip())
        {
            tipPending--;
            DrawTip();
        }
    }

    // At each level set-up: a hint paid on another level is no help here.
    void DropPendingTipOnLevelChange()
    {
        int display = GetCurLevel();
        if (tipPending > 0 && tipPendingLevel != display)
        {
            Log.Info($"TipDropped: {tipPending} hint(s) paid on level {tipPendingLevel} not drawn before level {display} was set up");
            tipPending = 0;
        }
        setUpDisplayLevel = display;
    }

    /// <summary>
    /// The line a hint draws: the first begun or wrongly joined line (drawn cells, not along its
    /// solution), else the first line not along its solution, else none.
    /// </summary>
    public BlockLine? FindTipLine()
    {
        foreach (var line in blockLines)
            if (line.nowPathLength > 0 && !line.isRealComplete) return line;
        foreach (var line in blockLines)
            if (!line.isRealComplete) return line;
        return null;
    }

    /// <summary>
    /// Draws <paramref name="line"/> along its solution within one call, as an edit from its start
    /// terminal that ends as a lift does: cuts become permanent, the line flashes, and the pass check runs.
    /// </summary>
    public void StartGameTip(BlockLine line)
    {
        Hold(InputHold.Tip);
        ChangeToEditState(line.line.startPoint);
        line.Tip();
        line.ShowTipMark();
        Release(InputHold.Tip);
        ChangeState(BoardState.Wait);
        // the paid hint is no stroke to take back, and what came before it would take it back too
        strokes.Clear();
    }
}
