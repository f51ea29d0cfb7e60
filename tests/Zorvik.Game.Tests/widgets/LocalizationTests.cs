/*
 * Checks LocalizationService against the shipped Localization folder, small JSON strings handed to
 * Parse, and a content folder that holds nothing. LocalizationTests works through the shared
 * LocalizationService.Instance and expects it to start in en-US. Warnings and Errors are inherited
 * and asserted beside the results, so a lookup that gives the right text but logs a complaint can
 * still fail. LocalizationWithoutContentTests is a class of its own because its empty folder has
 * to reach the base constructor before a test body runs.
 */
using System.Numerics;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.widgets;

public class LocalizationTests : WidgetTestBase
{
    /// <summary>
    /// Read from Instance at each use rather than kept in a field, so it follows the service if the
    /// instance is replaced.
    /// </summary>
    static LocalizationService Texts => LocalizationService.Instance;

    [Fact]
    public void TheShippedTableGivesTheGamesTextsAndFallsBackForMissingOnes()
    {
        // The fallback "?" equals no expected text, so the result tells a found key from a missing
        // key and a missing group.
        Assert.Equal("Level", Texts.GetText("Game", "Level", "?"));
        Assert.Equal("?", Texts.GetText("Game", "NoSuchKey", "?"));
        Assert.Equal("?", Texts.GetText("NoSuchGroup", "Level", "?"));
        // GetText with a fallback treats a gap as ordinary and logs nothing, unlike Text, whose
        // gaps MissingTranslationTests expects in the log.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void TheShippedTableHoldsThePromptsAndTitlesAsTheGameShowsThem()
    {
        // In the GameText rows nameof gives the key and the member's value gives the text, so
        // renaming or rewording either side without the JSON fails here.
        var expected = new (string Group, string Key, string Text)[]
        {
            ("Guide", nameof(GameText.Level_1_Guide), GameText.Level_1_Guide),
            ("Guide", nameof(GameText.Level_1_Keys), GameText.Level_1_Keys),
            ("Guide", nameof(GameText.Level_2_Guide), GameText.Level_2_Guide),
            ("Prompt", nameof(GameText.ADSNoReadyTip), GameText.ADSNoReadyTip),
            ("Prompt", nameof(GameText.RateFinishTip), GameText.RateFinishTip),
            ("Prompt", nameof(GameText.NoEnoughCoinTip), GameText.NoEnoughCoinTip),
            ("Prompt", nameof(GameText.ShopClearTip), GameText.ShopClearTip),
            ("Shop", nameof(GameText.ShopThemeName), GameText.ShopThemeName),
            ("Shop", nameof(GameText.ShopBGName), GameText.ShopBGName),
            // Moved out of the scenes, word for word.
            ("Setting", "Title", "Settings"),
            ("Setting", "Sound", "Sound"),
            ("Setting", "Vibration", "Vibration"),
            ("Setting", "Feedback", "Feedback"),
            ("Setting", "Privacy", "Privacy Policy"),
            ("Rate", "Title", "Rate Us"),
            ("Rate", "Tip", "Enjoying the game?\nTap the stars to rate it!"),
            ("Rate", "RateBtn", "Rate"),
            ("End", "Collect", "Collect"),
            ("Shop", "OK", "OK"),
            ("Shop", "BG_Spell_Valley", "Spell Valley"),
            ("Splash", "Tagline", "Join every pair"),
            ("Splash", "Retry", "RETRY"),
            ("Home", "Play", "PLAY"),
            ("Video", "Skip", "Skip"),
            ("Video", "Earned", "Reward earned!"),
        };
        // No expected text is "missing", so an absent key shows up as that word in the failure.
        foreach (var (group, key, text) in expected) Assert.Equal(text, Texts.GetText(group, key, "missing"));
    }

    /// <summary>Whoever adds an English text adds it in every language: a gap fails here, naming it.</summary>
    [Fact]
    public void EveryLanguageHasEveryEnglishTextWithTheSamePlacesAndMarkup()
    {
        var folder = Path.Combine(RepoContent.Dir, "Localization");
        var files = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToArray();
        // Both sides are sorted because a directory listing promises no order. The comparison
        // fails for a tag without a file as well as for a file without a tag.
        Assert.Equal(GameLanguage.Tags.Order(), files);

        var english = Table("en-US");
        // Gaps are gathered and asserted once at the end, so one run names them all instead of
        // stopping at the first.
        var faults = new List<string>();
        foreach (var tag in GameLanguage.Tags.Where(t => t != "en-US"))
        {
            var table = Table(tag);
            foreach (var (group, keys) in english)
                foreach (var (key, text) in keys)
                {
                    // With the group or key absent there is no translation to compare, so the
                    // entry is reported and the checks below are skipped.
                    if (!table.TryGetValue(group, out var own) || !own.TryGetValue(key, out var translated))
                    {
                        faults.Add($"{tag} lacks {group}.{key}");
                        continue;
                    }
                    if (translated.Trim().Length == 0) faults.Add($"{tag} has an empty {group}.{key}");
                    // Places compares sorted, so a translation may reorder them: "{0} of {1}" and
                    // "{1} / {0}" both give {0},{1}. Using {0} twice where English has it once is
                    // a fault.
                    if (!Places(text).SequenceEqual(Places(translated))) faults.Add($"{tag} {group}.{key} has the places {string.Join(",", Places(translated))}");
                    // Only counts are compared: as many opening tags as in English, and as many
                    // closing as opening ones within the translation.
                    if (Count(text, "<color=") != Count(translated, "<color=") || Count(translated, "<color=") != Count(translated, "</color>"))
                        faults.Add($"{tag} {group}.{key} has other colour markup");
                }
            // The loop above walks the English keys alone, so a mistyped or left-over key in a
            // translation is found only by this walk the other way.
            foreach (var (group, keys) in table)
                foreach (var key in keys.Keys)
                    if (!english.TryGetValue(group, out var own) || !own.ContainsKey(key)) faults.Add($"{tag} has {group}.{key}, which English lacks");
        }
        Assert.Empty(faults);
        // Parse drops what it cannot use and logs it, so the log has to be empty before the
        // comparison above can be relied on.
        Assert.Empty(Warnings);
        Assert.Empty(Errors);

        static Dictionary<string, Dictionary<string, string>> Table(string tag) =>
            LocalizationService.Parse(File.ReadAllText(Path.Combine(RepoContent.Dir, "Localization", tag + ".json")), tag);
        static IEnumerable<string> Places(string text) => System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order();
        // Divides the length lost by removing the word by the word's length: two "<color=" of 7
        // characters remove 14, and 14 / 7 = 2. The word must not be empty, since Replace throws
        // on that.
        static int Count(string text, string what) => (text.Length - text.Replace(what, "").Length) / what.Length;
    }

    [Fact]
    public void ALabelTakesItsTextFromTheTableOrKeepsItsOwn()
    {
        // The own text is set before LanguageText is added, and AddConfigured fills the
        // component's fields while the object is inactive, so it wakes with its group and key in
        // place.
        Text Label(string file, string key, string own, bool upper)
        {
            var text = Panel(key, new Vector2(400, 100)).AddComponent<Text>();
            text.Value = own;
            AddConfigured<LanguageText>(text.GameObject, l => { l.File = file; l.Key = key; l.isToUpper = upper; });
            return text;
        }
        var level = Label("Game", "Level", "Stage", upper: false);
        var upper = Label("Shop", "ShopBGName", "Backgrounds", upper: true);
        var missing = Label("Game", "Unknown", "Keep me", upper: true);
        Step();
        Assert.Equal("Level", level.Value);
        // The table's text wins over "Backgrounds" and is then put in capitals. The next line
        // shows that capitals apply to a label's own text too when the key is unknown.
        Assert.Equal("SCENE", upper.Value);
        Assert.Equal("KEEP ME", missing.Value);
    }

    [Theory]
    [InlineData("../Data/Levels")]
    [InlineData("en-US/../../x")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    public void ALocaleThatIsNotALanguageTagIsRefused(string locale)
    {
        // A refusal must leave both the tag and the loaded texts as they were, which the two lines
        // below confirm.
        Assert.False(Texts.SetLocale(locale));
        Assert.Equal("en-US", Texts.Locale);
        Assert.Equal("Level", Texts.GetText("Game", "Level", "?"));
    }

    [Fact]
    public void ALanguageWithoutAFileShowsTheEnglishTexts()
    {
        // A well-formed tag is accepted even without a file, unlike the malformed ones above.
        // English then comes before the caller's fallback, so "Livello" is not shown, and "Keep
        // me" appears only because English lacks that key too.
        Assert.True(Texts.SetLocale("it-IT"));
        Assert.Equal("Level", Texts.GetText("Game", "Level", "Livello"));
        Assert.Equal("Keep me", Texts.GetText("Game", "Unknown", "Keep me"));
        Assert.Contains(Warnings, w => w.Contains("Localization/it-IT.json"));
        Assert.True(Texts.SetLocale("en-US"));
        Assert.Equal("Level", Texts.GetText("Game", "Level", "?"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void ABrokenTableIsLoggedAndHoldsNothing(string json)
    {
        // Text that is not JSON and valid JSON whose root is no object end alike: an empty table
        // and an error naming the source, with no exception.
        Assert.Empty(LocalizationService.Parse(json, "test.json"));
        Assert.Contains(Errors, e => e.Contains("test.json"));
    }

    [Fact]
    public void EntriesThatAreNotTextsAreLeftOutAndTheRestKept()
    {
        var table = LocalizationService.Parse("""{ "A": { "x": "ok", "y": 3 }, "B": "flat", "C": {} }""", "test.json");
        Assert.Equal("ok", table["A"]["x"]);
        Assert.False(table["A"].ContainsKey("y"));
        Assert.False(table.ContainsKey("B"));
        Assert.Empty(table["C"]);
        // The two warnings are for the number "y" and the flat "B". The empty group "C" is valid
        // and stays in the table without one.
        Assert.Equal(2, Warnings.Count(w => w.Contains("test.json")));
    }
}

public class LocalizationWithoutContentTests : GameTestBase
{
    public LocalizationWithoutContentTests() : base(new HeadlessOptions { ContentDir = Directory.CreateTempSubdirectory("zorvik-no-texts").FullName }) { }

    [Fact]
    public void WithNoTableInTheContentTheEnglishBuiltIntoTheGameIsShownAndOneWarningWritten()
    {
        Assert.Equal("Level 7", LocalizationService.Instance.Format("Game", "LevelCaption", 7));
        // "PLAY" in capitals proves the text came from the built-in English and not from the
        // fallback "Play".
        Assert.Equal("PLAY", LocalizationService.Instance.GetText("Home", "Play", "Play"));
        Assert.Equal("Keep me", LocalizationService.Instance.GetText("Home", "Unknown", "Keep me"));
        // Three lookups have been made by now, one of them for an unknown key, yet the absent
        // table is reported once.
        Assert.Single(Warnings, w => w.Contains("Localization/en-US.json") && w.Contains("built into the game"));
    }
}
