/*
 * Opens the settings dialog by clicking the game screen's button, then checks its switches, links,
 * language button and closing. Clicks go through the pointer, and results are read from the
 * dialog's controls, the stored settings, and the runner's records of sounds, vibrations and
 * opened addresses. Tests that need stored values write them before opening, because the dialog is
 * checked for what it shows at that moment. The opening click itself plays a sound, which the
 * sound counts include.
 */
using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.board;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.shell;

/// <summary>The settings dialog of the real game scene, opened from the game screen's settings button.</summary>
public sealed class SettingDialogTests : IDisposable
{
    // Level 3: past the tutorial, which hides the game screen's buttons, and not a level that asks for a rating.
    readonly BoardFixture fx = new(Enumerable.Repeat(Level(5, "00 01 02 03 04"), 5), level: 3);

    /// <summary>
    /// The fixture is a field initializer, so the scene already exists when Init runs.
    /// </summary>
    public SettingDialogTests() => ApplicationManager.Init();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Searches again on each use and includes inactive objects, so a test can still inspect the
    /// dialog after it has closed.
    /// </summary>
    SettingDialog Setting => fx.Dialogs.DialogRoot.GetComponentInChildren<SettingDialog>(includeInactive: true)!;

    /// <summary>
    /// Lists the clip paths of all sounds so far, unfiltered, so a count of one also rules out any
    /// other clip.
    /// </summary>
    IEnumerable<string> Played() => fx.Runner.Audio.Played.Select(p => p.Clip.Path);

    void Click(GameObject obj) => fx.Runner.Click(DialogClicks.Centre(obj));

    /// <summary>
    /// Looks only inside the settings dialog, so the name cannot match a button on the game screen
    /// behind it.
    /// </summary>
    void Click(string name) => Click(DialogClicks.Named(Setting.GameObject, name));

    /// <summary>
    /// Needs the input lock off. It returns only after the opening animation, with 0.05 seconds to
    /// spare, so the next click meets a settled dialog.
    /// </summary>
    void OpenFromTheGameScreen()
    {
        Click(DialogClicks.Named(GlobalGameObjManager.GetObj(ShareKey.GameMainBtn), "SettingBtn"));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.Same(Setting, fx.Dialogs.CurrentDialog);
    }

    [Theory]
    [InlineData(null, null, true, false)]   // a fresh player: sound on, vibration off
    [InlineData(0, 1, false, true)]
    public void The_switches_show_the_stored_settings_when_the_dialog_opens(int? sound, int? vibration, bool soundOn, bool vibrationOn)
    {
        // A null leaves the key unwritten, so the first case tests the defaults: sound on,
        // vibration off.
        if (sound is { } s) StoredSettings.SetInt("Sound", s);
        if (vibration is { } v) StoredSettings.SetInt("Vibration", v);
        OpenFromTheGameScreen();
        Assert.Equal(soundOn, Setting.sound.IsOn);
        Assert.Equal(vibrationOn, Setting.vibration.IsOn);
        // The "on" face shows exactly while the switch is on.
        Assert.Equal(soundOn ? 1f : 0f, Setting.sound.Graphic!.StateTint.A);
        Assert.Equal(vibrationOn ? 1f : 0f, Setting.vibration.Graphic!.StateTint.A);
    }

    [Fact]
    public void The_settings_button_clicks_and_switching_sound_off_is_silent_while_switching_it_on_clicks()
    {
        OpenFromTheGameScreen();
        Assert.Equal(new[] { "AudioClip/UIClick" }, Played());

        // The setting changes before the click would play, so switching off adds nothing to the
        // one sound from opening.
        Click("SoundBtn");
        Assert.False(Setting.sound.IsOn);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, StoredSettings.GetInt("Sound", -1));
        Assert.Single(Played());
        // Every other sound of the game honours it too.
        AudioManager.Instance!.PlayAudio(AudioType.End, 1f);
        Assert.Single(Played());

        Click("SoundBtn");
        Assert.True(Setting.sound.IsOn);
        Assert.Equal(1, StoredSettings.GetInt("Sound", -1));
        // Now the sound is already on when the click is due, so a second one is heard.
        Assert.Equal(new[] { "AudioClip/UIClick", "AudioClip/UIClick" }, Played());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Switching_vibration_on_vibrates_once_and_switching_it_off_does_not()
    {
        OpenFromTheGameScreen();
        Click("VibrationBtn");
        Assert.True(Setting.vibration.IsOn);
        Assert.Equal(1, StoredSettings.GetInt("Vibration", -1));
        // Comparing the whole list checks both the length of the vibration and that there was just
        // one.
        Assert.Equal(new[] { Device.ShortVibrationSeconds }, fx.Runner.Device.Vibrations);

        Click("VibrationBtn");
        Assert.False(Setting.vibration.IsOn);
        Assert.Equal(0, StoredSettings.GetInt("Vibration", -1));
        Assert.Single(fx.Runner.Device.Vibrations);
        // Neither switch touches the other setting.
        Assert.Equal(1, StoredSettings.GetInt("Sound", -1));
    }

    [Fact]
    public void The_settings_survive_closing_and_the_next_opening_shows_them()
    {
        OpenFromTheGameScreen();
        Click("SoundBtn");
        Click("VibrationBtn");
        Click("CloseBtn");
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        // Closing has to finish before the next opening, because the object stays active while its
        // animation runs.
        Assert.False(Setting.GameObject.ActiveSelf);

        OpenFromTheGameScreen();
        Assert.False(Setting.sound.IsOn);
        Assert.True(Setting.vibration.IsOn);
    }

    [Fact]
    public void The_back_key_closes_the_settings_dialog_and_the_mask_goes_but_not_under_the_input_lock()
    {
        OpenFromTheGameScreen();
        // The lock is set only after opening, since the settings button ignores presses under it.
        ShareClass.closeIO = true;
        fx.Runner.PressKey(Key.Escape);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        // A full animation time has passed, so a close that had merely started late would show
        // here.
        Assert.Same(Setting, fx.Dialogs.CurrentDialog);

        ShareClass.closeIO = false;
        fx.Runner.PressKey(Key.Escape);
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.False(Setting.GameObject.ActiveSelf);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.False(fx.Dialogs.DialogMask.GameObject.ActiveSelf);
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData("PrivacyBtn")]
    [InlineData("PrivacyText")]
    public void The_shield_and_the_underlined_words_each_open_the_privacy_policy_once(string control)
    {
        OpenFromTheGameScreen();
        Click(control);
        // The whole list is compared, so a second opening from the same click would fail the test.
        Assert.Equal(new[] { new Uri("https://zorvik.example/privacy") }, fx.Runner.Device.OpenedUrls);
        // The link makes no sound of its own: the one click is the settings button's.
        Assert.Single(Played());
    }

    [Fact]
    public void The_feedback_button_opens_a_mail_to_the_feedback_address_titled_with_the_game()
    {
        OpenFromTheGameScreen();
        Click("FeedbackBtn");
        var mail = Assert.Single(fx.Runner.Device.OpenedUrls);
        Assert.Equal("mailto", mail.Scheme);
        // OriginalString keeps the address as it was written, with its percent escapes, while
        // Uri.ToString would unescape some of them.
        Assert.StartsWith("mailto:feedback@zorvik.example?subject=Zorvik", mail.OriginalString, StringComparison.Ordinal);
        // %3A is an escaped colon, so this also checks that the text was encoded for use in an
        // address.
        Assert.Contains("Version%3A", mail.OriginalString, StringComparison.Ordinal);
    }

    [Fact]
    public void Under_the_input_lock_the_settings_and_rate_buttons_open_nothing_and_make_no_sound()
    {
        ShareClass.closeIO = true;
        var row = GlobalGameObjManager.GetObj(ShareKey.GameMainBtn);
        Click(DialogClicks.Named(row, "SettingBtn"));
        Click(DialogClicks.Named(row, "RateBtn"));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Empty(Played());

        ShareClass.closeIO = false;
        // The same button works once the lock is off, so the silence above came from the lock. The
        // single click afterwards shows that the earlier presses were dropped, not kept for later.
        Click(DialogClicks.Named(row, "RateBtn"));
        Assert.Equal(DialogType.Rate, fx.Dialogs.CurrentDialog!.type);
        Assert.Equal(new[] { "AudioClip/UIClick" }, Played());
    }

    /// <summary>
    /// Takes the first text found in the named object or its children, so it serves buttons, rows
    /// and titles alike.
    /// </summary>
    string Shown(string name) => DialogClicks.Named(Setting.GameObject, name).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_language_button_steps_to_the_next_language_stores_it_and_every_label_rewords_itself_at_once()
    {
        OpenFromTheGameScreen();
        // The steps below count from English: one click gives German, the next French.
        Assert.Equal("English", Shown("LanguageBtn"));
        Assert.Equal("Settings", Shown("Title"));

        Click("LanguageBtn");
        Assert.Equal("de-DE", LocalizationService.Instance.Locale);
        // The choice is stored at the click, without waiting for the dialog to close.
        Assert.Equal("de-DE", StoredSettings.GetString("Language"));
        Assert.Equal("Deutsch", Shown("LanguageBtn"));
        Assert.Equal("Einstellungen", Shown("Title"));
        Assert.Equal("Ton", Shown("SoundRow"));
        Assert.Equal("Datenschutz", Shown("PrivacyText"));

        Click("LanguageBtn");
        Assert.Equal("Français", Shown("LanguageBtn"));
        Assert.Equal("Paramètres", Shown("Title"));
        // The board's caption behind the dialog too.
        Assert.Equal("Niveau 3", fx.Board.levelText.Value);

        // A dialog opened later is built in the new language.
        Click(DialogClicks.Named(Setting.GameObject, "CloseBtn"));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        // The rating dialog is first opened here, after two language changes, so its title must
        // come out in French without a further switch.
        Click(DialogClicks.Named(GlobalGameObjManager.GetObj(ShareKey.GameMainBtn), "RateBtn"));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        var rate = fx.Dialogs.CurrentDialog!;
        Assert.Equal("Notez-nous", DialogClicks.Named(rate.GameObject, "Title").GetComponentInChildren<Text>()!.Value);
        Assert.Empty(fx.Errors);
        // Looks through the whole log, so a localization warning from any of the languages stepped
        // through fails the test.
        Assert.DoesNotContain(fx.Runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Localization"));
    }
}
