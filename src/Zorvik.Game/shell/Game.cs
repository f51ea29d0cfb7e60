using MyEnum;

/// <summary>
/// Controller of the game scene "Game": answers the buttons of the game screen. Under the input
/// lock a press does nothing, not even the click; otherwise the click sounds and then the button acts.
/// The back key, with no dialog open, does nothing here. A gamepad's X is the hint button and its
/// Start the settings button (Start again closes the settings), while the buttons show and no other dialog is open.
/// </summary>
public class Game : SceneCtrl
{
    /// <summary>The board of the scene; the scene builder hands it over.</summary>
    public PipeLineBoardManager board = null!;

    /// <summary>The scene's dialog manager; the scene builder hands it over.</summary>
    public DialogManager dialogs = null!;

    protected override void Start()
    {
        ApplicationManager.Init();
        MsgPointManager.Instance.Init();
        DailyPuzzle.Instance.Load();
        // a pass the game was closed after, before its reward was taken, pays here, before any input;
        // its coins fly into the counter as they would have from the level-end dialog
        int before = DataManager.Instance.GetCoin();
        int paid = DataManager.Instance.PayPendingReward();
        if (paid <= 0) return;
        dialogs.TextPrompt(LocalizationService.Instance.Format("Prompt", "PendingRewardTip", paid));
        if (board.coinCounter is { } counter && board.gameTopBar is { } bar)
        {
            counter.Hold(before);
            counter.FlyIn(bar.Transform.Position);
        }
    }

    // The player hears once that progress is not reaching the disk; every change still tries again.
    protected override void Update()
    {
        if (StoredSettings.TryTakeSaveFailure(out var where, out var reason))
        {
            Log.Warning($"SaveFailed: telling the player that {where} cannot be written ({LogText.Quote(reason)})");
            dialogs.TextPrompt(LocalizationService.Instance.Format("Prompt", "SaveFailedTip", LogText.Quote(where)));
        }
    }

    /// <summary>A key press the buttons' focus left to the screen; true when the scene's buttons answered it.</summary>
    public bool OnKey(KeyPress key)
    {
        if (key.Key is not (Key.GamepadX or Key.GamepadStart)) return false;
        if (key.Key == Key.GamepadStart && dialogs.CurrentDialog is SettingDialog settings)
        {
            settings.Hide();
            return true;
        }
        if (dialogs.HaveDialog() || !board.gameMainBtn.ActiveInHierarchy) return false;
        if (key.Key == Key.GamepadX) OnTipsBtnClick();
        else OnSettingBtnClick();
        return true;
    }

    public void OnSettingBtnClick()
    {
        if (!Click()) return;
        dialogs.Show(DialogType.Setting);
    }

    public void OnShopBtnClick()
    {
        if (!Click()) return;
        dialogs.Show(DialogType.Shop);
    }

    public void OnTipsBtnClick()
    {
        if (!Click()) return;
        board.TryGameTip();
    }

    public void OnUndoBtnClick()
    {
        if (!Click()) return;
        board.Undo();
    }

    public void OnResetBtnClick()
    {
        if (!Click()) return;
        board.ReLoadLevel();
    }

    public void OnLevelsBtnClick()
    {
        if (!Click()) return;
        AnalyticsManager.LevelsOpen(DataManager.Instance.GetPipeLineCurLevel());
        dialogs.Show(DialogType.Levels);
    }

    public void OnDailyBtnClick()
    {
        if (!Click()) return;
        OpenDaily();
    }

    /// <summary>Today's daily puzzle on the board; a prompt when its pack cannot be read.</summary>
    public void OpenDaily()
    {
        var daily = DailyPuzzle.Instance;
        if (!daily.IsReady)
        {
            daily.Load();
            dialogs.TextPrompt(LocalizationService.Instance.Text("Daily", "NotReady"));
            return;
        }
        board.OpenDaily();
    }

    public void OnRateBtnClick()
    {
        if (!Click()) return;
        dialogs.Show(DialogType.Rate);
    }

    // False under the input lock, with no sound; else the click, before the button's action.
    static bool Click()
    {
        if (ShareClass.closeIO) return false;
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        return true;
    }
}
