/*
 * Runs the game headless once per language and measures the texts on its screens with a single
 * Checker. GameScreenAndDialogs drives a board fixture, which is disposed before SplashAndHome
 * resets the class-wide state and launches the game afresh. Both halves write extreme or rarely
 * shown values straight into live labels and pass them to the Checker, which gathers misfits and
 * the table keys it has recognised. The verdict comes only after both halves, so one failure lists
 * every misfit found. A separate test compares the size of the short prompt with that of the
 * button captions.
 */
using System.Text.RegularExpressions;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;
using Zorvik.Game.Tests.board;

namespace Zorvik.Game.Tests.widgets;

/// <summary>
/// Every text a player reads, in every language, laid out with the real fonts in a 270 × 480 window:
/// the game screen, each dialog (both shop pages, the shop's unlock panel, the level end, the solved and
/// daily forms), every prompt, the two guides, the splash with each loading failure, the home screen and
/// the video panel. A text fits when its lines end inside its box and no word is broken across lines;
/// at the end every text of the language's table has been seen on screen.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Shared by the board fixture and the splash runner, so both halves are measured in the same
    /// window.
    /// </summary>
    const int Width = 270, Height = 480;

    /// <summary>
    /// MemberData reads this by name and makes one test case per tag, so a language added to
    /// GameLanguage.Tags is covered without a change here.
    /// </summary>
    public static TheoryData<string> Languages => new(GameLanguage.Tags);

    /// <summary>Group and key of the texts no screen shows: the feedback mail's own line goes into the mail.</summary>
    static readonly HashSet<string> NotOnScreen = ["Mail.InfoLine"];

    /// <summary>
    /// One instance must go through both halves, since Unseen is judged on the keys they mark
    /// together.
    /// </summary>
    sealed class Checker(string language)
    {
        /// <summary>
        /// Maps "Group.Key" to a pattern made by cutting the text at its places, escaping the
        /// pieces and joining them with a lazy wildcard. "Level {0}" thus matches "Level 10000".
        /// Singleline lets a filled-in value span lines, and without anchors a text is also found
        /// inside a longer one.
        /// </summary>
        readonly Dictionary<string, Regex> table = LocalizationService
            .Parse(File.ReadAllText(Path.Combine(RepoContent.Dir, "Localization", language + ".json")), language)
            .SelectMany(g => g.Value.Select(k => (Key: g.Key + "." + k.Key, k.Value)))
            .ToDictionary(e => e.Key, e => new Regex(string.Join(".*?", Regex.Split(e.Value, @"\{\d+\}").Select(Regex.Escape)), RegexOptions.Singleline));

        public readonly List<string> Faults = [];
        public readonly HashSet<string> Seen = [];
        /// <summary>
        /// Counts the texts really measured, so that a run which found no labels cannot pass for
        /// one without faults.
        /// </summary>
        public int Checked;

        /// <summary>
        /// Evaluated when enumerated, so it is read only after both halves have run. Sorted to keep
        /// the failure message stable.
        /// </summary>
        public IEnumerable<string> Unseen => table.Keys.Where(k => !Seen.Contains(k) && !NotOnScreen.Contains(k)).Order();

        /// <summary>Every active text under <paramref name="root"/>.</summary>
        public void All(GameObject root, string where)
        {
            // Hidden texts are neither measured nor marked as seen, which is why callers switch on
            // a page or panel before calling this.
            foreach (var text in root.GetComponentsInChildren<Text>())
                if (text.GameObject.ActiveInHierarchy) One(text, where);
        }

        public void One(Text text, string where)
        {
            // An empty text or one without a rectangle has nothing to measure and is left out of
            // the count.
            if (text.Value.Length == 0 || text.RectTransform is null) return;
            Checked++;
            // There is no early exit, because one shown text can match several entries: "Level
            // 10000" also contains "Level".
            foreach (var (key, pattern) in table)
                if (pattern.IsMatch(text.Value)) Seen.Add(key);

            var box = text.RectTransform.Size;
            // Line breaks are escaped so that each fault stays on one line of the joined failure
            // message.
            string name = $"{language} {where}/{text.Name} \"{text.Value.Replace("\n", "\\n")}\" at {text.ShownFontSize:0.#}";
            // Half a unit of tolerance absorbs rounding: in a box 100 high, 100.5 passes and 100.6
            // fails. Width is tested only for text set to overflow; for wrapped text the
            // broken-word check below takes that part.
            if (text.PreferredHeight > box.Y + 0.5f) Faults.Add($"{name}: {text.LineCount} lines need {text.PreferredHeight:0} of {box.Y:0} high");
            if (text.HorizontalOverflow == HorizontalWrapMode.Overflow && text.PreferredWidth > box.X + 0.5f)
                Faults.Add($"{name}: {text.PreferredWidth:0} wide in {box.X:0}");
            var shown = text.DisplayedText;
            // The first line has no break before it. For each later one, the characters on either
            // side of its start decide whether the break is fair.
            foreach (var line in text.Lines.Skip(1))
            {
                int at = line.StartCharIndex;
                if (at <= 0 || at >= shown.Length) continue;
                char before = shown[at - 1], after = shown[at];
                // A break is fair after a space or newline, beside a wide character, or inside an
                // address. Splitting "Einstel" from "lungen" is none of these and is a fault, and
                // so is a break after a hyphen.
                if (before is ' ' or '\n' || Wide(before) || Wide(after) || InAddress(shown, at)) continue;
                Faults.Add($"{name}: the word at \"{shown[Math.Max(0, at - 6)..Math.Min(shown.Length, at + 6)]}\" is broken across lines");
            }
        }

        /// <summary>
        /// Kana and Chinese characters lie above this bound and may be parted anywhere, while
        /// letters such as é and ß lie far below it, so European words are held together.
        /// </summary>
        static bool Wide(char c) => c >= 0x2E80;

        // A path or an address is no word of the language: it breaks where the line ends.
        static bool InAddress(string shown, int at)
        {
            // Cuts out the run between blanks around the break. In "to a/bc" with at = 6, the
            // blank at 2 gives from = 3, and no later blank means the run goes to the end: "a/bc".
            // The search starts at at - 1, so at must be at least 1, which One ensures.
            int from = shown.LastIndexOfAny([' ', '\n'], at - 1) + 1, to = shown.IndexOfAny([' ', '\n'], at);
            var token = shown[from..(to < 0 ? shown.Length : to)];
            return token.Contains('/') || token.Contains('@');
        }
    }

    static void Step(HeadlessRunner runner, float seconds) => runner.StepSeconds(seconds);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_in_a_small_window(string language)
    {
        var check = new Checker(language);
        GameScreenAndDialogs(language, check);
        SplashAndHome(language, check);

        // Guards against an empty pass: with few or no labels found, the fault list would be empty
        // too.
        Assert.True(check.Checked > 100, $"only {check.Checked} texts checked");
        Assert.True(check.Faults.Count == 0, string.Join("\n", check.Faults));
        // A new text fails here until one of the halves shows it or NotOnScreen lists it.
        Assert.Equal([], check.Unseen);
    }

    static void GameScreenAndDialogs(string language, Checker check)
    {
        using var fx = new BoardFixture(BoardFixture.ShippedPack, 600, waitForInput: true, screen: (Width, Height));
        var texts = LocalizationService.Instance;
        // The language is switched on a running game here, whereas SplashAndHome stores it before
        // launch, so the two halves reach it by both routes.
        Assert.True(texts.SetLocale(language));
        fx.Runner.Step();
        var canvas = GlobalGameObjManager.GetObj(GameScene.GameCanvas);
        check.All(canvas, "game");

        // the caption at the pack's last level and the daily puzzle's
        var caption = fx.Board.levelText;
        // The same label is reworded and measured at once, so all three captions are held to the
        // box the game gives it. 10000 stands in for a level number of five digits.
        foreach (var shown in new[] { texts.Format("Game", "LevelCaption", 10000), texts.Text("Game", "Level"), texts.Text("Daily", "Caption") })
        {
            caption.Value = shown;
            check.One(caption, "game");
        }

        // Walks the enum itself, so a new dialog kind is opened and measured without being added
        // here.
        foreach (var kind in Enum.GetValues<DialogType>())
        {
            fx.Dialogs.Show(kind);
            // Waits a little past the dialog's duration so that it has finished opening before it
            // is read and measured.
            Step(fx.Runner, ShareClass.DialogDuration + 0.1f);
            var dialog = fx.Dialogs.CurrentDialog!;
            Assert.Equal(kind, dialog.type);
            check.All(dialog.GameObject, kind.ToString());
            // The plain form has been measured above. These dialogs have further pages or wordings
            // that depend on the player's progress, which are set by hand.
            switch (dialog)
            {
                case ShopDialog shop:
                    ShopPages(fx, shop, check, texts);
                    break;
                case SolvedDialog solved:
                    SolvedForms(solved, check, texts);
                    break;
                case LevelsDialog levels:
                    // a player beyond the pack's last level
                    levels.sizeDetail.Value = texts.Format("Levels", "Reached", 12345);
                    check.One(levels.sizeDetail, "Levels");
                    break;
                case EndDialog end:
                    // Inactive labels are included because the best-time line may be hidden in
                    // this state, and One, unlike All, measures a text without asking whether it
                    // is active.
                    foreach (var label in end.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Name.Contains("Best")))
                        foreach (var shown in new[] { texts.Format("End", "Best", "12:34"), texts.Format("End", "NewBest", "12:34") })
                        {
                            label.Value = shown;
                            check.One(label, "End");
                        }
                    break;
            }
            fx.Dialogs.Hide(dialog);
            // Lets the dialog close before the next one opens, so that CurrentDialog is then the
            // one just asked for.
            Step(fx.Runner, ShareClass.DialogDuration + 0.1f);
        }

        // every prompt, each with the longest argument it is given
        foreach (var (key, argument) in new[]
        {
            ("ADSNoReadyTip", ""), ("RateFinishTip", ""), ("NoEnoughCoinTip", ""), ("ShopClearTip", ""), ("PendingRewardTip", "250"),
            ("SaveFailedTip", "/home/player/.local/share/zorvik/settings.json"), ("OpenAddressTip", "https://zorvik.example.org/privacy"),
            ("WriteToUsTip", "feedback@zorvik.example.org"),
        })
        {
            fx.Dialogs.TextPrompt(texts.Format("Prompt", key, argument));
            fx.Runner.Step();
            Prompt(fx.Dialogs.CurrentTextPrompt!, check);
        }
        // Shown as a prompt like those above but kept in the "Daily" group, so the loop, which
        // reads only "Prompt", cannot cover it.
        fx.Dialogs.TextPrompt(texts.Text("Daily", "NotReady"));
        fx.Runner.Step();
        Prompt(fx.Dialogs.CurrentTextPrompt!, check);

        // the guides of levels 1 and 2, with the keys' line under the first
        var guide = Resources.Instantiate(PipeLineBoardManager.TextGuidePath, canvas.Transform)!.GetComponent<TextGuide>()!;
        guide.Show(texts.Text("Guide", "Level_1_Guide"), texts.Text("Guide", "Level_1_Keys"));
        fx.Runner.Step();
        check.All(guide.GameObject, "guide");
        // The same guide is reused, this time with null for the keys' line, so the text is also
        // measured standing alone.
        guide.Show(texts.Text("Guide", "Level_2_Guide"), null);
        fx.Runner.Step();
        check.All(guide.GameObject, "guide");

        VideoPanel(fx, check, texts);
        // Asserted last, so an error logged anywhere in the walk through the game screen fails the
        // language.
        Assert.Empty(fx.Errors);
    }

    // The prompt grows to its text's height; it must still lie on the screen.
    static void Prompt(TextPrompt prompt, Checker check)
    {
        check.All(prompt.GameObject, "prompt");
        // Because the box grows with its text, the height check in One says little here, so the
        // box itself is held to 1152 units. An excess joins the other faults instead of ending the
        // run.
        float height = prompt.GameObject.RectTransform!.Size.Y;
        if (height > 1920f * 0.6f) check.Faults.Add($"the prompt \"{prompt.text.Value}\" is {height:0} high");
    }

    static void ShopPages(BoardFixture fx, ShopDialog shop, Checker check, LocalizationService texts)
    {
        // All passes over texts on a hidden page, so the page is switched on and given two frames
        // before it is measured.
        shop.bgToggle.IsOn = true;
        fx.Runner.Step(2);
        check.All(shop.GameObject, "Shop scenes");
        shop.themeToggle.IsOn = true;
        fx.Runner.Step(2);

        // the unlock panel, with each item's name in turn
        shop.getItem.GameObject.SetActive(true);
        fx.Runner.Step();
        // The English table supplies only the keys; the names come from the current language. A
        // new item whose key starts with Theme_ or BG_ is covered without a change here.
        foreach (var (group, keys) in LocalizationService.Parse(File.ReadAllText(Path.Combine(RepoContent.Dir, "Localization", "en-US.json")), "en-US"))
            if (group == "Shop")
                foreach (var key in keys.Keys.Where(k => k.StartsWith("Theme_") || k.StartsWith("BG_")))
                {
                    shop.itemText.Value = texts.Text("Shop", key);
                    check.All(shop.getItem.GameObject, "Shop unlock");
                }
        shop.getItem.GameObject.SetActive(false);
        fx.Runner.Step();
    }

    static void SolvedForms(SolvedDialog solved, Checker check, LocalizationService texts)
    {
        // Each row is a combination of three texts the dialog can show together. The rows cover a
        // time with hours, the separate wording for a streak of one day and a streak of three
        // digits.
        foreach (var (title, headline, detail) in new[]
        {
            (texts.Text("Solved", "Title"), texts.Format("Solved", "Best", "12:34"), texts.Text("Solved", "NewBest")),
            (texts.Text("Solved", "Title"), texts.Format("Solved", "Best", "1:02:03"), texts.Format("Solved", "Time", "1:02:03")),
            (texts.Text("Daily", "Title"), texts.Format("Daily", "Reward", 50), texts.Format("Daily", "StreakOne", 1)),
            (texts.Text("Daily", "Title"), texts.Format("Daily", "Reward", 50), texts.Format("Daily", "Streak", 365)),
            (texts.Text("Daily", "Title"), texts.Format("Daily", "Reward", 50), texts.Text("Daily", "AlreadyPaid")),
        })
        {
            (solved.title.Value, solved.headline.Value, solved.detail.Value) = (title, headline, detail);
            check.All(solved.GameObject, "Solved");
        }
    }

    static void VideoPanel(BoardFixture fx, Checker check, LocalizationService texts)
    {
        using var client = new LocalRewardedVideoClient(TimeSpan.Zero);
        // The words are handed over before the panel opens. The countdown goes through Text and
        // not Format, so any place in it is still unfilled at this point.
        client.UseWords(new VideoPanelWords(texts.Text("Video", "Skip"), texts.Text("Video", "Earned"), texts.Text("Video", "Countdown")));
        var panel = LocalVideoPanel.Open(client);
        fx.Runner.Step();
        check.All(panel.GameObject, "video");
        // Puts the earned message into the countdown's label by hand, to hold it to that label's
        // box.
        panel.Countdown.Value = texts.Text("Video", "Earned");
        check.One(panel.Countdown, "video");
        GameObject.Destroy(panel.GameObject);
        fx.Runner.Step();
    }

    static void SplashAndHome(string language, Checker check)
    {
        // Clears what the first half left behind, so the launch below starts as a new process
        // would. The reset at the end does the same for the next test.
        ClassWideState.ResetAll();
        using var runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent.Dir, ScreenWidth = Width, ScreenHeight = Height });
        // Stored after the runner exists and before GameStartup.Start, the same order as in
        // LaunchLanguageTests, so the launch finds the choice.
        StoredSettings.SetString("Language", language);
        Scenes.Load(GameStartup.Start());
        Assert.True(runner.StepUntil(() => GameObject.FindAnyObjectByType<global::LoadScene>() is { } bar && bar.text.Value.Length > 0, 120));
        var loader = GameObject.FindAnyObjectByType<global::LoadScene>()!;
        // Without this, a launch in the wrong language would only show up as a confusing list of
        // unseen texts.
        Assert.Equal(language, LocalizationService.Instance.Locale);
        runner.Step(2);
        var splash = loader.GetComponentInParent<Canvas>()!.GameObject;
        // 100 gives the longest percentage. No frame runs between writing and measuring, so the
        // loader cannot replace the text in between.
        loader.text.Value = LocalizationService.Instance.Format("Splash", "Loading", 100);
        check.All(splash, "splash");

        loader.failPanel.SetActive(true);
        runner.Step(2);
        foreach (var reason in new[] { "PackEmpty", "PackUnplayable", "PackUnreadable", "PackMissing" })
        {
            // Each reason is joined with a long path. The path may break at a line's end, as
            // InAddress allows, but the words of the reason may not.
            loader.failText.Value = global::LoadScene.FailureMessage(LocalizationService.Instance.Text("Splash", reason), "/home/player/.local/share/zorvik/Data/Levels.puzzle");
            check.All(loader.failPanel, "splash failure");
        }
        loader.failPanel.SetActive(false);

        Scenes.Load(HomeScene.Name);
        runner.Step(3);
        // Goes through the canvases found in the scene instead of naming one, so home texts are
        // measured whichever canvas holds them.
        foreach (var canvas in GameObject.FindObjectsByType<Canvas>()) check.All(canvas.GameObject, "home");
        ClassWideState.ResetAll();
    }

    /// <summary>
    /// The short prompt reads as easily as the buttons: its words are at least the size of the dialog buttons'
    /// captions, on a backing drawn whole; and the captions Collect, OK and Rate fill their buttons at full size.
    /// </summary>
    [Fact]
    public void Prompts_are_as_large_as_the_captions_on_a_whole_backing_and_the_captions_fill_their_buttons()
    {
        using var fx = new BoardFixture(BoardFixture.ShippedPack, 600, waitForInput: true, screen: (Width, Height));
        var captions = new List<(string Name, Text Caption, RectTransform Button)>();
        foreach (var (kind, button) in new[] { (DialogType.End, "CollectBtn"), (DialogType.Rate, "RateBtn"), (DialogType.Shop, "OK") })
        {
            fx.Dialogs.Show(kind);
            Step(fx.Runner, ShareClass.DialogDuration + 0.1f);
            var dialog = fx.Dialogs.CurrentDialog!;
            // the shop's OK sits on its unlock panel
            var obj = dialog is ShopDialog shop ? shop.getItem.button.GameObject : Zorvik.Game.Tests.shell.DialogClicks.Named(dialog.GameObject, button);
            // Only references are kept here; the sizes are read further down, after the dialogs
            // have been hidden again.
            captions.Add((button, obj.Transform.Find("Text")!.GameObject.GetComponent<Text>()!, obj.RectTransform!));
            fx.Dialogs.Hide(dialog);
            Step(fx.Runner, ShareClass.DialogDuration + 0.1f);
        }
        // Two demands per caption: it is shown at the template's size, not shrunk to fit, and its
        // height is at least 45 % of the button's, so a button 200 high needs a caption of 90.
        foreach (var (name, caption, button) in captions)
        {
            Assert.Equal(DialogTemplate.ButtonFontSize, caption.ShownFontSize, 3);
            // the letters take up much of the face, as in the genre, not a small word in a big button
            Assert.True(caption.PreferredHeight >= 0.45f * button.Size.Y, $"{name}: \"{caption.Value}\" is {caption.PreferredHeight:0} high on a {button.Size.Y:0} button");
        }

        fx.Dialogs.TextPrompt(LocalizationService.Instance.Text("Prompt", "NoEnoughCoinTip"));
        // Waits until just past the end of the prompt's entrance; measured earlier, the opacity
        // checked below might not have reached 1.
        Step(fx.Runner, PrefabsDialogTextPrompt.InEnd + 0.1f);
        var prompt = fx.Dialogs.CurrentTextPrompt!;
        // Compared with the largest of the three captions, so the prompt has to match them all.
        Assert.True(prompt.text.ShownFontSize >= captions.Max(c => c.Caption.ShownFontSize));
        var back = prompt.GetComponent<Image>()!;
        // The image's own colour and the group's alpha both affect how solid the backing looks, so
        // each must be 1. The group's is compared to three decimals.
        Assert.Equal(1f, back.Color.A);
        Assert.Equal(1f, prompt.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal("TextPromptBack", back.Sprite!.Name);
        Assert.Empty(fx.Errors);
    }
}
