/*
 * Runs the real game once per case with chosen locale variables and checks the language it reports
 * on stderr. LanguageLine starts the process, requires exit code 0 and returns the one log line
 * that names the language. The runs share one data directory and their order matters: the last
 * case edits the settings.json that the earlier runs left there.
 */
namespace Zorvik.Desktop.Tests;

/// <summary>The window reads the locale from the environment as the C library does; the player's stored choice wins.</summary>
public class LanguageWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    string LanguageLine(string data, IReadOnlyDictionary<string, string?> environment)
    {
        // the line comes once the stored settings are read, off the frame loop: on a busy machine well after 0.5 s
        var result = zorvik.Run(["--data-dir", data, "--window", "270x480", "--exit-after", "3"], TimeSpan.FromSeconds(60), environment: environment);
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        // Single throws unless exactly one line matches, so a missing or repeated report fails
        // here.
        return result.Stderr.Split('\n').Single(l => l.Contains("INFO language "));
    }

    [WindowFact]
    public void LC_ALL_then_LC_MESSAGES_then_LANG_pick_the_language_and_a_stored_choice_wins()
    {
        var data = Path.Combine(zorvik.Home, "data");
        Assert.Contains("language de-DE (system locale de_DE.UTF-8, stored choice none)",
            LanguageLine(data, new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" }));
        // LANG still says German, so the Chinese result can only come from LC_MESSAGES.
        Assert.Contains("language zh-CN (system locale zh_CN.UTF-8",
            LanguageLine(data, new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8", ["LC_MESSAGES"] = "zh_CN.UTF-8" }));
        Assert.Contains("language en-US (system locale C,",
            LanguageLine(data, new Dictionary<string, string?> { ["LANG"] = "pt_BR.UTF-8", ["LC_ALL"] = "C" }));
        Assert.Contains("language en-US (system locale unset,",
            LanguageLine(data, new Dictionary<string, string?> { ["LANG"] = null }));

        var settings = Path.Combine(data, "settings.json");
        // Replace changes nothing if the empty object is spelled differently; the run below would
        // then report no stored choice and fail.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"strings\": {}", "\"strings\": { \"Language\": \"ja-JP\" }"));
        Assert.Contains("language ja-JP (system locale de_DE.UTF-8, stored choice ja-JP)",
            LanguageLine(data, new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" }));
    }
}
