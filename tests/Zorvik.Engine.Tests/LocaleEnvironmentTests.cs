/*
 * Checks which of three variables names the locale. Read gets its values through a lookup
 * function, so a dictionary takes the place of the real environment and no process-wide state
 * changes. With all three null the result is null.
 */
namespace Zorvik.Engine.Tests;

public sealed class LocaleEnvironmentTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8")]
    [InlineData("", " ", "pt_BR", "pt_BR")]                     // set but empty counts as unset
    [InlineData(null, null, "C", "C")]
    [InlineData(null, null, null, null)]
    public void LC_ALL_then_LC_MESSAGES_then_LANG_names_the_locale(string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LocaleEnvironment.Read(name => environment.GetValueOrDefault(name)));
    }
}
