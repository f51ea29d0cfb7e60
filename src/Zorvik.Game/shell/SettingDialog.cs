using MyEnum;

/// <summary>
/// The settings dialog: switches sound, vibration and the lines' colour symbols, steps through the
/// languages, opens the privacy policy and the feedback mail. Each switch shows the stored setting and
/// stores a change at once; the sound switch clicks
/// only when it has just turned sound on, and the vibration switch buzzes only when it has just
/// turned vibration on, because the services read the setting just stored.
/// </summary>
public class SettingDialog : Dialog
{
    /// <summary>Shows the sound setting.</summary>
    public Toggle sound = null!;

    /// <summary>Shows the vibration setting.</summary>
    public Toggle vibration = null!;

    /// <summary>Shows whether lines carry their colour symbols.</summary>
    public Toggle symbols = null!;

    /// <summary>Shows the language in its own words; a press picks the next one.</summary>
    public Button? language;

    /// <summary>Opens the privacy policy (the underlined link).</summary>
    public Button button = null!;

    /// <summary>Opens the feedback mail; none in a template without one.</summary>
    public Button? feedback;

    public Button? closeBtn;

    /// <summary>The sound switch's button, the first row, focused at each opening.</summary>
    public Button? soundBtn;

    public override Selectable? MainButton => soundBtn;

    protected override void Awake() => type = DialogType.Setting;

    protected override void Start()
    {
        button.OnClick.AddListener(ApplicationManager.PrivacyPolicy);
        feedback?.OnClick.AddListener(OnFeedbackBtn);
        closeBtn?.OnClick.AddListener(Hide);
    }

    // Every opening shows what is stored, whatever changed it while the dialog was closed.
    protected override void OnDialgShow()
    {
        sound.SetIsOnWithoutNotify(DataManager.Instance.GetUserSetting(SettingType.Sound));
        vibration.SetIsOnWithoutNotify(DataManager.Instance.GetUserSetting(SettingType.Vibration));
        symbols.SetIsOnWithoutNotify(DataManager.Instance.GetUserSetting(SettingType.Symbols));
    }

    public void OnSoundBtn()
    {
        bool state = !sound.IsOn;
        sound.IsOn = state;
        DataManager.Instance.SetUserSetting(SettingType.Sound, state);
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
    }

    public void OnVibrationBtn()
    {
        bool state = !vibration.IsOn;
        vibration.IsOn = state;
        DataManager.Instance.SetUserSetting(SettingType.Vibration, state);
        ApplicationManager.Vibrate();
    }

    /// <summary>The board under the dialog takes the change at once, so closing the dialog shows it.</summary>
    public void OnSymbolsBtn()
    {
        bool state = !symbols.IsOn;
        symbols.IsOn = state;
        DataManager.Instance.SetUserSetting(SettingType.Symbols, state);
        BlockFactory.Instance.UpdateSymbols();
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
    }

    /// <summary>
    /// The next language, stored as the player's choice (it wins over the system's from now on) and shown
    /// at once: every label of the table words itself again.
    /// </summary>
    public void OnLanguageBtn()
    {
        var next = GameLanguage.Next(LocalizationService.Instance.Locale);
        DataManager.Instance.SetLanguage(next);
        LocalizationService.Instance.SetLocale(next);
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
    }

    void OnFeedbackBtn() => ApplicationManager.Instance?.SendEmail();
}
