using System.Text.RegularExpressions;
using StbTrueTypeSharp;

namespace Zorvik.Game.Tests.widgets;

/// <summary>
/// Every character a table or the code shows has a glyph where the window looks for it: Latin in
/// Quicksand, and from U+2E80 on in the Japanese subset for Japanese, in the Chinese one otherwise.
/// A text with a new character fails here until tools/fonts/subset-noto.py is run again.
/// </summary>
public sealed class FontCoverageTests
{
    const int FirstWide = 0x2E80;

    static StbTrueType.stbtt_fontinfo Font(string file) =>
        StbTrueType.CreateFont(File.ReadAllBytes(Path.Combine(RepoContent.Dir, "Fonts", file)), 0) ?? throw new InvalidOperationException(file);

    static readonly StbTrueType.stbtt_fontinfo Latin = Font("Quicksand-Bold.ttf");
    static readonly StbTrueType.stbtt_fontinfo Japanese = Font("NotoSansJP-Bold-Subset.ttf");
    static readonly StbTrueType.stbtt_fontinfo Chinese = Font("NotoSansSC-Bold-Subset.ttf");

    static string Lacking(string text, StbTrueType.stbtt_fontinfo wide) =>
        new(text.Where(c => c >= ' ' && StbTrueType.stbtt_FindGlyphIndex(c >= FirstWide ? wide : Latin, c) == 0).Distinct().ToArray());

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("es-ES")]
    [InlineData("pt-BR")]
    [InlineData("ja-JP")]
    [InlineData("zh-CN")]
    public void Every_character_of_a_table_has_a_glyph(string language)
    {
        var text = File.ReadAllText(Path.Combine(RepoContent.Dir, "Localization", language + ".json"));
        Assert.Equal("", Lacking(text, language == "ja-JP" ? Japanese : Chinese));
    }

    [Fact]
    public void Every_Chinese_message_of_the_code_has_a_glyph()
    {
        var src = Path.GetFullPath(Path.Combine(RepoContent.Dir, "..", "src"));
        var literals = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"(?:[^\"\\\\\\n]|\\\\.)*\"").Select(m => m.Value));
        var wide = string.Concat(literals.SelectMany(l => l.Where(c => c >= FirstWide)));
        Assert.Contains('游', wide);
        Assert.Equal("", Lacking(wide, Chinese));
    }

    [Fact]
    public void Quicksand_has_the_accented_letters_of_the_latin_languages()
    {
        Assert.Equal("", Lacking("ÄÖÜäöüßÀÂÆÇÈÉÊËÎÏÔŒÙÛÜŸàâæçèéêëîïôœùûüÿ«»ÁÉÍÑÓÚÜáéíñóúü¿¡ÃÕÂÊÔÀÁÉÍÓÚÇãõâêôàáéíóúç\u00a0€", Chinese));
    }
}
