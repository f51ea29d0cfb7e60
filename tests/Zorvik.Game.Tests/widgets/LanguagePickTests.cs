using System.Text.Json;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.widgets;

/// <summary>Which language the game speaks: the player's stored choice, else the system's locale, else English.</summary>
public class LanguagePickTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("zh_CN.UTF-8", "zh-CN")]
    [InlineData("ja_JP.eucJP", "ja-JP")]
    [InlineData("fr_FR@euro", "fr-FR")]
    [InlineData("es_ES.UTF-8", "es-ES")]
    [InlineData("en_GB.UTF-8", "en-US")]
    [InlineData("de_AT.UTF-8", "de-DE")]    // the game's German for another German region
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("C", "en-US")]
    [InlineData("C.UTF-8", "en-US")]
    [InlineData("POSIX", "en-US")]
    [InlineData(null, "en-US")]
    [InlineData("", "en-US")]
    [InlineData("sv_SE.UTF-8", "en-US")]    // a language the game does not speak
    [InlineData("../../etc", "en-US")]
    public void The_system_locale_names_the_language(string? locale, string expected) =>
        Assert.Equal(expected, GameLanguage.FromSystemLocale(locale));

    [Theory]
    [InlineData("ja-JP", "de_DE.UTF-8", "ja-JP")]
    [InlineData("en-US", "zh_CN.UTF-8", "en-US")]
    [InlineData("", "de_DE.UTF-8", "de-DE")]
    [InlineData(null, null, "en-US")]
    public void A_stored_choice_wins_over_the_system_locale(string? stored, string? locale, string expected) =>
        Assert.Equal(expected, GameLanguage.Choose(stored, locale));

    [Fact]
    public void The_settings_step_through_every_language_and_back_to_the_first()
    {
        var seen = new List<string> { GameLanguage.Tags[0] };
        for (int i = 0; i < GameLanguage.Tags.Length; i++) seen.Add(GameLanguage.Next(seen[^1]));
        Assert.Equal([.. GameLanguage.Tags, GameLanguage.Tags[0]], seen);
        Assert.Equal(["en-US", "de-DE", "fr-FR", "es-ES", "pt-BR", "ja-JP", "zh-CN"], GameLanguage.Tags);
    }
}

/// <summary>A launch as the window starts it, on a machine whose locale is given, with or without a stored choice.</summary>
public sealed class LaunchLanguageTests : IDisposable
{
    HeadlessRunner? runner;

    void Launch(string? systemLocale, string? stored = null)
    {
        ClassWideState.ResetAll();
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent.Dir, SystemLocale = systemLocale });
        if (stored is not null) StoredSettings.SetString("Language", stored);
        Scenes.Load(GameStartup.Start());
        Assert.True(runner.StepUntil(() => GameObject.FindAnyObjectByType<global::LoadScene>() is { } bar && bar.text.Value.Length > 0, 60));
    }

    string LoadingLabel => GameObject.FindAnyObjectByType<global::LoadScene>()!.text.Value;

    public void Dispose()
    {
        runner?.Dispose();
        ClassWideState.ResetAll();
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, "de-DE", "Wird geladen")]
    [InlineData("pt_BR", null, "pt-BR", "Carregando")]
    [InlineData("zh_CN.UTF-8", null, "zh-CN", "加载中")]
    [InlineData("C", null, "en-US", "Loading")]
    [InlineData(null, null, "en-US", "Loading")]
    [InlineData("tlh_QS.UTF-8", null, "en-US", "Loading")]
    [InlineData("de_DE.UTF-8", "ja-JP", "ja-JP", "読み込み中")]
    [InlineData("zh_CN.UTF-8", "en-US", "en-US", "Loading")]
    public void The_splash_speaks_the_chosen_language_or_the_systems(string? systemLocale, string? stored, string language, string loading)
    {
        Launch(systemLocale, stored);
        Assert.Equal(language, LocalizationService.Instance.Locale);
        Assert.StartsWith(loading, LoadingLabel);
        // Numbers keep the decimal point whatever the language.
        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.Empty(runner!.Errors);
    }
}

/// <summary>A language file that lacks a text: English shows in its place, and the log says so once.</summary>
public sealed class MissingTranslationTests : GameTestBase
{
    public MissingTranslationTests() : base(new HeadlessOptions { ContentDir = ContentWithGap() }) { }

    static string ContentWithGap()
    {
        var dir = Directory.CreateTempSubdirectory("zorvik-gap").FullName;
        var folder = Directory.CreateDirectory(Path.Combine(dir, "Localization")).FullName;
        File.Copy(Path.Combine(RepoContent.Dir, "Localization", "en-US.json"), Path.Combine(folder, "en-US.json"));
        File.WriteAllText(Path.Combine(folder, "de-DE.json"), """{ "Setting": { "Title": "Einstellungen" }, "Game": { "LevelCaption": "Level {1}" } }""");
        return dir;
    }

    IEnumerable<string> LinesAbout(string what) => Runner.LogLines.Where(l => l.Message.Contains(what)).Select(l => l.Message);

    [Fact]
    public void A_missing_text_is_the_English_one_with_one_log_line_however_often_it_is_shown()
    {
        var texts = LocalizationService.Instance;
        Assert.True(texts.SetLocale("de-DE"));
        Assert.Equal("Einstellungen", texts.Text("Setting", "Title"));
        for (int i = 0; i < 3; i++) Assert.Equal("Sound", texts.Text("Setting", "Sound"));
        Assert.Single(LinesAbout("\"Setting\".\"Sound\""));
        Assert.Contains("de-DE", LinesAbout("\"Setting\".\"Sound\"").Single());

        // A label made now and one reworded later both show the English text.
        var label = GameObject.CreateUi("Label").AddComponent<Text>();
        WidgetPlacement.Localised(label, "Setting", "Vibration");
        Step();
        Assert.Equal("Vibration", label.Value);
        Assert.Single(LinesAbout("\"Setting\".\"Vibration\""));

        // A translation whose places do not match the English ones shows the English form, logged once.
        Assert.Equal("Level 4", texts.Format("Game", "LevelCaption", 4));
        Assert.Equal("Level 5", texts.Format("Game", "LevelCaption", 5));
        Assert.Single(LinesAbout("\"Game\".\"LevelCaption\""));

        // A text no language has shows its key, so the gap is plain to see, and is logged once.
        Assert.Equal("Setting.Nothing", texts.Text("Setting", "Nothing"));
        Assert.Equal("Setting.Nothing", texts.Text("Setting", "Nothing"));
        Assert.Single(LinesAbout("\"Setting\".\"Nothing\""));
    }
}
