/*
 * Measures the same strings twice, through a FontLibrary font and through FontTextMeasurer, and
 * asserts that widths, line heights and pen positions agree within half a pixel. xUnit builds a
 * new instance for each test, so the shared library and measurer over the bundled content start
 * fresh, and Dispose releases them afterwards. Tests that need another language create a library
 * and measurer of their own. Those that need missing or damaged fonts first fill a temporary
 * content folder, register it for deletion, and then load both readers from it. The class
 * attribute makes each test wait for its turn at the in-process engine.
 */
namespace Zorvik.Desktop.Tests;

/// <summary>
/// The engine lays texts out with its own reader of the bundled fonts; the window draws them with
/// FontStashSharp. Both must give the same widths and line heights, or centred and wrapped labels
/// drift (Chinese by a seventh once the subset was drawn at the Latin em).
/// </summary>
[UsesInProcessEngine]
public sealed class FontAgreementTests : IDisposable
{
    static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    readonly FontLibrary fonts = new(Content);
    readonly FontTextMeasurer engine = FontTextMeasurer.FromContent(Content) ?? throw new InvalidOperationException($"no fonts in {Content}");
    /// <summary>
    /// Content folders made by the running test. Each is added as soon as it is created, so Dispose
    /// deletes it even when a later assertion throws.
    /// </summary>
    readonly List<string> temporary = [];

    public static TheoryData<string, string, float> Texts()
    {
        // Eleven texts at four sizes give 44 rows, and the three added singly below bring the
        // total to 47.
        var data = new TheoryData<string, string, float>();
        string[] texts =
        [
            "Level 1", "Fill up all the blanks", "AVAWAy Tokyo", "0123456789", " leading and trailing ",
            "游戏正在操作无法跳转", "超出关卡范围,范围为1到9999", "消息名字不能为空",
            "第12关 Level 12", "Zorvik 游戏 Shop 商店", "\u9F98 not in either face",
        ];
        foreach (var text in texts)
            foreach (var size in new[] { 24f, 40f, 60f, 100f })
                data.Add(Text.DefaultFont, text, size);
        // a key naming the subset itself: it leads and follows itself at its own em
        data.Add("NotoSansSC-Bold-Subset", "超出关卡范围,范围为1到9999", 48f);
        // No font has this key, so both readers must settle on the same substitute. If the library
        // returned null, the test would fail at its first measurement.
        data.Add("Missing-Font", "游戏 Level 7", 36f);
        // A fractional size shows a reader that rounds the size before scaling.
        data.Add(Text.DefaultFont, "游戏 Level 7", 33.5f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void EngineMeasuresWhatTheWindowDraws(string fontKey, string text, float size)
    {
        var font = fonts.Get(fontKey, size)!;
        var measured = engine.Measure(fontKey, size, text);

        // The last argument is a tolerance in pixels. None of the texts has a line break, so the
        // measured height must equal one line height, whether it comes from Measure or from
        // LineHeight.
        Assert.Equal(font.MeasureString(text).X, measured.X, 0.5f);
        Assert.Equal(font.LineHeight, measured.Y, 0.5f);
        Assert.Equal(font.LineHeight, engine.LineHeight(fontKey, size), 0.5f);
    }

    /// <summary>Every text of every language's table, in that language's order of the subsets, at a button's size and a body's.</summary>
    public static TheoryData<string> Languages() => new(Directory.GetFiles(Path.Combine(Content, "Localization"), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfTheTablesMeasuresAsTheWindowDrawsItInItsLanguage(string language)
    {
        // The language decides the order in which the subsets are tried. The library asks for it
        // through the callback and the measurer is told by UseLanguage, so both must get the same
        // one or they may pick glyphs from different faces.
        using var library = new FontLibrary(Content, () => language);
        var measurer = FontTextMeasurer.FromContent(Content)!;
        measurer.UseLanguage(language);
        using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Localization", language + ".json")));
        // A table is an object of groups, each holding named strings. Strings are split at line
        // breaks because widths are compared line by line, and the failure message names the
        // group, entry and size.
        foreach (var group in table.RootElement.EnumerateObject())
            foreach (var entry in group.Value.EnumerateObject())
                foreach (var line in entry.Value.GetString()!.Split('\n'))
                    foreach (var size in new[] { 13f, 18f })
                        Assert.True(Math.Abs(library.Get(Text.DefaultFont, size)!.MeasureString(line).X - measurer.Measure(Text.DefaultFont, size, line).X) <= 0.5f,
                            $"{language} {group.Name}.{entry.Name} \"{line}\" at {size}");
    }

    [Theory]
    [InlineData("超出关卡范围,范围为1到9999", 60f)]
    [InlineData("第12关 AVAWAy", 40f)]
    public void PensAfterEachCharacterAreThePrefixWidthsTheWindowDraws(string text, float size)
    {
        var font = fonts.Get(Text.DefaultFont, size)!;
        var pens = new float[text.Length];
        engine.MeasurePens(Text.DefaultFont, size, text, pens);

        // pens[i] is the width of the text up to and including character i: for "第12关 AVAWAy",
        // pens[2] must equal the drawn width of "第12".
        for (var i = 0; i < text.Length; i++)
            Assert.Equal(font.MeasureString(text[..(i + 1)]).X, pens[i], 0.5f);
    }

    [Fact]
    public void ChineseCellsAreAsWideAsTheLatinFacesEm()
    {
        // Both faces are sized to the Latin em (0.8 of the pixel size); the subset's own span would
        // give its one-em cells only 0.69 of it.
        Assert.InRange(engine.Measure(Text.DefaultFont, 100, "消").X, 78f, 82f);
        Assert.Equal(10 * engine.Measure(Text.DefaultFont, 40, "游").X, engine.Measure(Text.DefaultFont, 40, "游戏正在操作无法跳转").X, 0.5f);

        var latin = FontTextMeasurer.EmShare(File.ReadAllBytes(Path.Combine(Content, "Fonts", FontLibrary.DefaultFontFile)));
        var chinese = FontTextMeasurer.EmShare(File.ReadAllBytes(Path.Combine(Content, "Fonts", FontTextMeasurer.ChineseFontFile)));
        var japanese = FontTextMeasurer.EmShare(File.ReadAllBytes(Path.Combine(Content, "Fonts", FontTextMeasurer.JapaneseFontFile)));
        // Here the last argument is an int, so it counts decimal places and is not a tolerance as
        // in the float comparisons above.
        Assert.Equal(chinese!.Value, japanese!.Value, 4);
        Assert.Equal(0.8f, latin!.Value, 3);
        Assert.Equal(0.6906f, chinese!.Value, 3);
        // The factor is the Latin share divided by the Chinese one: 0.8 / 0.6906 = 1.158.
        Assert.Equal(1.158f, FontTextMeasurer.FallbackSizeFactor(latin, chinese), 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0x7f, 0xff, 0xff, 0xff, 0, 0, 0, 0 })]
    public void DamagedFontTablesHaveNoEmShareAndLeaveTheFallbackUnscaled(byte[] data)
    {
        // A share that cannot be read comes back as null rather than as an exception, and a null
        // share on the fallback side gives a factor of 1.
        Assert.Null(FontTextMeasurer.EmShare(data));
        Assert.Equal(1f, FontTextMeasurer.FallbackSizeFactor(0.8f, null));
    }

    [Fact]
    public void WithoutTheLatinFontBothMeasureWithTheSubsetAlone()
    {
        var content = Directory.CreateTempSubdirectory("zorvik-fonts-").FullName;
        temporary.Add(content);
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        // Only the fallback files are copied, so the default font key has to be served by a subset
        // in both readers, Latin letters included.
        foreach (var file in FontTextMeasurer.FallbackFiles(null))
            File.Copy(Path.Combine(Content, "Fonts", file), Path.Combine(content, "Fonts", file));

        using var subsetOnly = new FontLibrary(content);
        var measurer = FontTextMeasurer.FromContent(content);
        Assert.NotNull(measurer);
        foreach (var text in new[] { "游戏正在操作无法跳转", "Level 12", "レベル 12" })
        {
            var font = subsetOnly.Get(Text.DefaultFont, 50)!;
            Assert.Equal(font.MeasureString(text).X, measurer.Measure(Text.DefaultFont, 50, text).X, 0.5f);
            Assert.Equal(font.LineHeight, measurer.LineHeight(Text.DefaultFont, 50), 0.5f);
        }
    }

    // Damage of each kind the glyph reader would have read past (the window crashed with exit 134 on each).
    public static TheoryData<string, string> Damages() => new()
    {
        { FontLibrary.DefaultFontFile, "cut" },
        { FontLibrary.DefaultFontFile, "zeros" },
        { FontLibrary.DefaultFontFile, "table past the end" },
        { FontLibrary.DefaultFontFile, "glyph index scrambled" },
        { FontTextMeasurer.ChineseFontFile, "cut" },
        { FontTextMeasurer.JapaneseFontFile, "cut" },
    };

    /// <summary>
    /// Returns a damaged copy and leaves the caller's array untouched. The cut keeps two fifths of
    /// the bytes, so a file of 1000 bytes ends after 400.
    /// </summary>
    static byte[] Damage(byte[] font, string how)
    {
        var bytes = (byte[])font.Clone();
        switch (how)
        {
            case "cut": return bytes[..(bytes.Length * 2 / 5)];
            case "zeros": return new byte[bytes.Length];
            case "table past the end":
                // the first table's offset moved beyond the file
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 8), (uint)bytes.Length);
                return bytes;
            // Takes "glyph index scrambled" and any other unlisted name. Only the contents of the
            // loca table change, so the table directory still looks sound, and the fixed seed
            // gives the same bytes on each run.
            default:
                var (offset, length) = TableOf(bytes, "loca");
                new Random(7).NextBytes(bytes.AsSpan(offset, length));
                return bytes;
        }
    }

    /// <summary>
    /// Walks the font's table directory, whose numbers are big-endian. The table count is at byte 4
    /// and the 16-byte records start at byte 12, with the tag first, the offset at +8 and the
    /// length at +12. Record 2 thus starts at byte 44, with its offset at 52 and its length at 56.
    /// </summary>
    static (int offset, int length) TableOf(byte[] font, string tag)
    {
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag)
                return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8)),
                        (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 12)));
        throw new InvalidOperationException($"no {tag} table");
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsCheckedBeforeUse_TheOtherBundledFontDrawsAndMeasures_AndTheLogSaysSo(string file, string how)
    {
        var content = Directory.CreateTempSubdirectory("zorvik-fonts-").FullName;
        temporary.Add(content);
        var fonts = Path.Combine(content, "Fonts");
        Directory.CreateDirectory(fonts);
        foreach (var name in new[] { FontLibrary.DefaultFontFile, FontTextMeasurer.ChineseFontFile, FontTextMeasurer.JapaneseFontFile })
        {
            // Each bundled file must pass the check before it is damaged; otherwise a problem
            // found afterwards would prove nothing about the damage.
            var bytes = File.ReadAllBytes(Path.Combine(Content, "Fonts", name));
            Assert.Null(FontFileCheck.Problem(bytes));
            File.WriteAllBytes(Path.Combine(fonts, name), name == file ? Damage(bytes, how) : bytes);
        }
        Assert.NotNull(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(fonts, file))));

        // Created before the library and the measurer, so that what they log while loading is
        // collected in its Errors.
        using var runner = new Zorvik.Engine.Headless.HeadlessRunner();
        using var library = new FontLibrary(content);
        var measurer = FontTextMeasurer.FromContent(content);
        Assert.NotNull(measurer);
        var font = library.Get(Text.DefaultFont, 50)!;
        Assert.Equal(font.MeasureString("Level 12").X, measurer.Measure(Text.DefaultFont, 50, "Level 12").X, 0.5f);
        // Rules out an agreement at zero, where neither reader found a glyph.
        Assert.True(font.MeasureString("Level 12").X > 100f);
        // Library and measurer both load from the damaged folder, yet exactly one logged error may
        // name the file as damaged.
        Assert.Single(runner.Errors, e => e.Contains(file) && e.Contains("damaged"));
    }

    [Fact]
    public void WithNoFontsThereIsNoMeasurer()
    {
        var content = Directory.CreateTempSubdirectory("zorvik-fonts-").FullName;
        temporary.Add(content);
        // The folder has no Fonts directory at all, and the result is null rather than an
        // exception.
        Assert.Null(FontTextMeasurer.FromContent(content));
    }

    /// <summary>
    /// xUnit calls this after each test. Libraries made inside a test are already closed by their
    /// using declarations when the folders are deleted.
    /// </summary>
    public void Dispose()
    {
        fonts.Dispose();
        foreach (var dir in temporary)
            Directory.Delete(dir, recursive: true);
    }
}
