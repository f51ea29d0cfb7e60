/*
 * Drives the application manager through a headless runner, one small scene per test. The
 * constructor writes a link settings file to a temporary folder, starts the base on it, registers
 * the dialogs and the text prompt, then calls ApplicationManager.Init, and Dispose removes the
 * folder. Key tests build a scene with Scene, press Escape through BackKey and compare the
 * controller's count with the dialog state. Address tests read what the runner's device recorded
 * as opened, or swap in a host that throws and read the prompt.
 */
using MyEnum;
using Tools;
using Zorvik.Engine;
using Zorvik.Engine.Headless;
using Zorvik.Game.Tests.shell;

namespace Zorvik.Game.Tests.services;

/// <summary>
/// The app manager on a small scene of its own: a dialog layer with the four test dialogs and a scene
/// controller that counts the back keys it gets; and the addresses it opens, from a link settings file.
/// </summary>
public sealed class ApplicationManagerTests : GameTestBase
{
    /// <summary>
    /// The address tests compare against these values literally, so a change here must be made in
    /// their expected strings too.
    /// </summary>
    const string Links = """
        { "privacyPolicy": "https://zorvik.example/privacy", "feedbackMail": "feedback@zorvik.example",
          "storePage": "https://store.zorvik.example", "packageName": "com.zorvik.game" }
        """;

    readonly string content;

    /// <summary>
    /// MakeContent runs as an argument to the base constructor, so the settings file exists before
    /// the base starts. An instance field cannot be assigned at that point, so the path travels
    /// through the out variable and is stored in the body.
    /// </summary>
    public ApplicationManagerTests() : base(new HeadlessOptions { ContentDir = MakeContent(out var dir), Version = "1.7" })
    {
        content = dir;
        TestDialogs.RegisterAll();
        PrefabsDialogTextPrompt.Register();
        ApplicationManager.Init();
    }

    static string MakeContent(out string dir)
    {
        // xUnit builds a new instance for each test case, so the fresh Guid keeps cases from
        // sharing or deleting each other's folder.
        dir = Path.Combine(Path.GetTempPath(), "zorvik-appmanager-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Settings"));
        File.WriteAllText(Path.Combine(dir, AppLinks.FilePath), Links);
        return dir;
    }

    public override void Dispose()
    {
        // The base shuts down first, while the content folder it was given still exists. The
        // delete must be recursive because the folder holds Settings.
        base.Dispose();
        Directory.Delete(content, recursive: true);
    }

    sealed class CountingCtrl : SceneCtrl
    {
        public int backKeys;
        public override void OnESCBtnClick() => backKeys++;
    }

    CountingCtrl Scene(bool withDialogs)
    {
        // Filled inside the load callback and returned right after LoadScene, so the helper relies
        // on the callback having run by then.
        CountingCtrl? ctrl = null;
        LoadScene("Probe", _ =>
        {
            // Without this call the scene has no dialog manager, and tests that pass false must
            // not dereference DialogManager.Existing.
            if (withDialogs) DialogLayer.Build();
            ctrl = new GameObject("Ctrl").AddComponent<CountingCtrl>();
        });
        return ctrl!;
    }

    void BackKey()
    {
        // The press is followed by one frame, so the outcome can be checked as soon as the helper
        // returns.
        Runner.PressKey(Key.Escape);
        Step();
    }

    /// <summary>
    /// Columns are locked, dialog open, dialog closes, keys the scene gets. The last row is the
    /// lock over an open dialog: it stays open and the scene still counts 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, false, 0)]
    public void The_back_key_goes_to_the_top_dialog_else_the_scene_and_nowhere_under_the_lock(
        bool locked, bool dialogOpen, bool dialogCloses, int sceneBackKeys)
    {
        var ctrl = Scene(withDialogs: true);
        var dialogs = DialogManager.Existing!;
        if (dialogOpen) dialogs.Show(DialogType.Setting);
        // Runs past the opening animation before the lock is set, so the key meets a fully shown
        // dialog and only the key press happens under the lock.
        Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        ShareClass.closeIO = locked;

        BackKey();

        // With an open dialog and no lock this is true && !true, so no dialog may remain; under
        // the lock it is true && !false, so it must still be there.
        Assert.Equal(dialogOpen && !dialogCloses, dialogs.HaveDialog());
        Assert.Equal(sceneBackKeys, ctrl.backKeys);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_dialog_that_refuses_the_back_key_swallows_it()
    {
        var ctrl = Scene(withDialogs: true);
        var dialogs = DialogManager.Existing!;
        dialogs.Show(DialogType.Rate);
        // Set on the open instance, so it has to come after Show has made the dialog current.
        dialogs.CurrentDialog!.responseESC = false;
        BackKey();
        Assert.True(dialogs.HaveDialog());
        Assert.Equal(0, ctrl.backKeys);
    }

    [Fact]
    public void In_a_scene_without_dialogs_the_back_key_reaches_the_scene_and_makes_no_dialog_manager()
    {
        var ctrl = Scene(withDialogs: false);
        BackKey();
        Assert.Equal(1, ctrl.backKeys);
        // Handling the key has to look for a dialog without creating a manager as a side effect.
        Assert.Null(DialogManager.Existing);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Before_any_scene_controller_exists_the_back_key_does_nothing()
    {
        LoadScene("Bare", _ => new GameObject("Nothing"));
        Assert.Null(SceneManager.sc);
        BackKey();
        Assert.Empty(Errors);
    }

    [Fact]
    public void While_a_video_covers_the_screen_the_back_key_is_the_videos()
    {
        // Thirty frames outlast the two this test runs, so the video is still showing when Escape
        // arrives. The client is installed before Init and finishes loading before the show
        // request, which must succeed here.
        var client = new ScriptedRewardedVideoClient { ShowFrames = 30 };
        Runner.Runtime.RewardedVideoClient = client;
        AdManager.Instance!.Init();
        var ctrl = Scene(withDialogs: false);
        client.FinishLoading();
        Assert.True(AdManager.Instance!.TryShowReward(() => { }));
        Step();
        Assert.True(client.IsShowing);
        BackKey();
        Assert.Equal(0, ctrl.backKeys);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_the_hub_and_the_log_in_order()
    {
        Scene(withDialogs: false);
        var heard = new List<string>();
        ShareEvent.onAppPause += p => heard.Add("pause " + p);
        ShareEvent.onAppFocus += f => heard.Add("focus " + f);
        ShareEvent.onAppQuit += () => heard.Add("quit");

        // No frame is stepped between these calls and the check, so the hub must pass each notice
        // on during the call itself.
        Runner.Runtime.NotifyFocus(false);
        Runner.Runtime.NotifyPause(true);
        Runner.Runtime.NotifyPause(false);
        Runner.Runtime.NotifyFocus(true);
        Runner.Runtime.NotifyQuit();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit"], heard);
        var lines = Runner.LogLines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToList();
        Assert.Contains("OnApplicationPause:True", lines);
        Assert.Contains("OnApplicationPause:False", lines);
        Assert.Contains("OnApplicationQuit", lines);
        // From the quit on, the manager is gone for good.
        Assert.Null(ApplicationManager.Instance);
    }

    [Fact]
    public void The_Q_key_saves_the_screenshot_into_the_user_data_folder_and_says_where()
    {
        Scene(withDialogs: false);
        Runner.PressKey(Key.Q);
        Step();
        var expected = Path.Combine(Runner.DataDir, "ScreeShot.jpg");
        Assert.Equal([expected], Runner.Device.Screenshots);
        Assert.Contains(Runner.LogLines, l => l.Message.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_policy_opens_its_configured_address_and_the_store_page_opens_nothing_off_Android()
    {
        Scene(withDialogs: true);
        ApplicationManager.JumpToGoogle();
        Assert.Empty(Runner.Device.OpenedUrls);
        ApplicationManager.PrivacyPolicy();
        Assert.Equal(["https://zorvik.example/privacy"], Runner.Device.OpenedUrls.Select(u => u.AbsoluteUri));
    }

    /// <summary>
    /// The same store address with and without its trailing slash must give one result, with no
    /// doubled slash before the path.
    /// </summary>
    [Theory]
    [InlineData("https://store.zorvik.example")]
    [InlineData("https://store.zorvik.example/")]
    public void The_store_page_is_the_details_page_of_the_package(string store)
    {
        Assert.Equal("https://store.zorvik.example/store/apps/details?id=com.zorvik.game", ApplicationManager.StorePage(store, "com.zorvik.game"));
    }

    [Fact]
    public void The_feedback_mail_goes_to_the_configured_address_with_the_title_as_subject_and_the_machine_below_the_space()
    {
        Scene(withDialogs: true);
        ApplicationManager.Instance!.SendEmail();

        var mail = Assert.Single(Runner.Device.OpenedUrls);
        Assert.Equal("mailto", mail.Scheme);
        var text = mail.AbsoluteUri;
        Assert.StartsWith("mailto:feedback@zorvik.example?subject=Zorvik&body=", text);
        // Sent percent-encoded (line breaks as %0D%0A, the Chinese line as UTF-8), read back whole.
        var body = Uri.UnescapeDataString(text[(text.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        // The raw address may hold no line break; breaks appear only after unescaping, which is
        // why the split works on the decoded body.
        Assert.DoesNotContain('\n', text);
        var lines = body.Split("\r\n");
        // Ten blank lines to write in, the info line, OS, MODEL and Version make 14, and the break
        // after Version leaves an empty fifteenth.
        Assert.Equal(15, lines.Length);
        Assert.All(lines[..10], l => Assert.Equal("", l));
        Assert.Equal(ApplicationManager.MailInfoLine, lines[10]);
        Assert.Equal("OS:" + Device.OperatingSystem, lines[11]);
        Assert.Equal("MODEL:" + Device.Model, lines[12]);
        Assert.Equal("Version:1.7", lines[13]);
        Assert.Equal("", lines[14]);
        Assert.Contains(Runner.LogLines, l => l.Message.StartsWith("ContactWithImage: text:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails the way starting a missing program does, with a Win32Exception, so the fallback prompt
    /// can be tested without a desktop.
    /// </summary>
    sealed class NoHandler : IDeviceHost
    {
        public void Vibrate(float seconds) { }
        public void OpenUrl(Uri address) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        public void CaptureScreenshot(string fullPath) { }
    }

    [Fact]
    public void When_the_desktop_handler_cannot_be_started_a_prompt_shows_the_address_instead()
    {
        Scene(withDialogs: true);
        Runner.Runtime.DeviceHost = new NoHandler();
        // A function rather than a value, because the second request changes the prompt and the
        // text must be read afresh each time.
        var prompt = () => DialogManager.Existing!.CurrentTextPrompt!.text.Value;

        ApplicationManager.PrivacyPolicy();
        Assert.Equal("Open this address in your browser:\nhttps://zorvik.example/privacy", prompt());
        ApplicationManager.Instance!.SendEmail();
        Assert.Equal("Write to us at:\nfeedback@zorvik.example", prompt());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each row is refused for a different reason or scheme. The row with a line feed would split
    /// the log entry in two if written raw, and the 300-character scheme must be shortened in the
    /// reason as well.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "scheme 'file' is not http, https or mailto")]
    [InlineData("javascript:alert(1)", "scheme 'javascript' is not http, https or mailto")]
    [InlineData("zorvik.example/privacy", "not an absolute address")]
    [InlineData("", "the address is empty")]
    [InlineData("https://zorvik.example/a\nINFO forged line", "the address holds a control character")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa:x",
        "scheme 'aaaaaaaaaaaaaaaaaaaa… (300 characters)' is not http, https or mailto")]
    public void Only_http_https_and_mailto_addresses_are_opened_and_a_refusal_says_why(string address, string reason)
    {
        Scene(withDialogs: true);
        Assert.False(ApplicationManager.OpenAddress(address));
        Assert.Empty(Runner.Device.OpenedUrls);
        var prompt = DialogManager.Existing!.CurrentTextPrompt!.text.Value;
        Assert.StartsWith($"This link cannot be opened ({reason}):\n", prompt);
        // One log line, whatever the address holds.
        var line = Assert.Single(Warnings, w => w.StartsWith("Not opening", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_huge_address_is_cut_in_the_prompt_and_the_log()
    {
        Scene(withDialogs: true);
        // The https address passes the scheme check and fails only at this host, while the ftp
        // address below is refused before any host is asked. Both routes to a prompt must cut the
        // address.
        Runner.Runtime.DeviceHost = new NoHandler();
        var address = "https://zorvik.example/" + new string('a', 100_000);
        ApplicationManager.OpenAddress(address);
        var prompt = DialogManager.Existing!.CurrentTextPrompt!.text.Value;
        Assert.EndsWith("\n" + address[..ApplicationManager.ShownAddressLength] + "…", prompt);
        // The lead-in is 34 characters, plus a line break and the ellipsis, so the prompt is 36
        // over the shown length, well inside the margin of 100.
        Assert.InRange(prompt.Length, ApplicationManager.ShownAddressLength, ApplicationManager.ShownAddressLength + 100);

        var refused = "ftp://" + new string('b', 100_000);
        ApplicationManager.OpenAddress(refused);
        prompt = DialogManager.Existing.CurrentTextPrompt!.text.Value;
        Assert.EndsWith("\n" + refused[..ApplicationManager.ShownAddressLength] + "…", prompt);
        // The margin is wider because the refusal also states its reason: for ftp the prompt comes
        // to 73 characters over the shown length.
        Assert.InRange(prompt.Length, ApplicationManager.ShownAddressLength, ApplicationManager.ShownAddressLength + 150);
        Assert.InRange(Assert.Single(Warnings, w => w.StartsWith("Not opening", StringComparison.Ordinal)).Length, 200, 400);
    }

    /// <summary>
    /// A '?' or '&amp;' in the address would start or add mailto fields such as cc or body, so
    /// those rows must be refused, as must a space, a missing '@' and an empty string.
    /// </summary>
    [Theory]
    [InlineData("feedback@zorvik.example", true)]
    [InlineData("first.last+games@mail.zorvik.example", true)]
    [InlineData("feedback@zorvik.example?cc=someone@else.example", false)]
    [InlineData("feedback@zorvik.example&body=x", false)]
    [InlineData("a b@zorvik.example", false)]
    [InlineData("zorvik.example", false)]
    [InlineData("", false)]
    public void The_feedback_address_must_be_one_plain_address(string address, bool plain)
    {
        Assert.Equal(plain, TookitManager.IsPlainAddress(address));
        Scene(withDialogs: false);
        // Sets the target directly, so the address from the settings file plays no part. The scene
        // has no dialog layer, so a refusal is looked for in the log instead of in a prompt.
        new TookitManager { contactTarget = address }.Contact("Zorvik", "hello");
        Assert.Equal(plain ? 1 : 0, Runner.Device.OpenedUrls.Count);
        if (!plain) Assert.Contains(Runner.LogLines, l => l.Message.StartsWith("TextPrompt: This link cannot be opened (not a plain mail address)", StringComparison.Ordinal));
    }
}
