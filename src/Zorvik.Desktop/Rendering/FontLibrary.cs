using FontStashSharp;

namespace Zorvik.Desktop;

/// <summary>
/// FontStashSharp font systems by font key. Every system has the two CJK subsets added after its own
/// font, so a glyph the Latin face lacks falls back to them, drawn with the same em as the Latin face:
/// the Japanese subset first while the texts are Japanese, the Chinese one first otherwise, so the
/// characters both hold take the forms of the language shown (the engine's measurer orders them alike).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFontFile = FontTextMeasurer.DefaultFontFile;

    // A glyph page a quarter of the library's default: the game's few sizes of a few dozen letters fit
    // on one, and another page is added when they do not; every page is kept in memory twice over on a
    // software renderer.
    public const int AtlasSide = 512;

    readonly string fontFolder;
    readonly Func<string?> language;
    readonly Dictionary<string, byte[]?> subsets = new(StringComparer.Ordinal);
    readonly Dictionary<(string Key, bool JapaneseFirst), FontSystem?> systems = new();
    readonly byte[]? defaultFont;

    /// <param name="language">The language of the texts now ("ja-JP"); English when not given.</param>
    public FontLibrary(string contentRoot, Func<string?>? language = null)
    {
        fontFolder = Path.Combine(contentRoot, "Fonts");
        this.language = language ?? (() => null);
        foreach (var file in FontTextMeasurer.FallbackFiles(null))
            subsets[file] = ReadFont(file);
        defaultFont = ReadFont(DefaultFontFile);
    }

    /// <summary>
    /// The font for a key: "Default", or a file name in content/Fonts ("Quicksand-Bold.ttf", "Fonts/X.ttf"
    /// or "X"); an unknown key draws with the default (logged once). Null only when no font file could be read.
    /// </summary>
    public SpriteFontBase? Get(string? fontKey, float pixelSize)
    {
        var system = SystemFor(fontKey, JapaneseFirst);
        return system?.GetFont(Math.Clamp(pixelSize, 1f, 1024f));
    }

    bool JapaneseFirst => FontTextMeasurer.FallbackFiles(language())[0] == FontTextMeasurer.JapaneseFontFile;

    FontSystem? SystemFor(string? fontKey, bool japaneseFirst)
    {
        var file = string.IsNullOrEmpty(fontKey) || fontKey == Text.DefaultFont ? DefaultFontFile : FontTextMeasurer.FontFileFor(fontKey);
        if (string.Equals(file, DefaultFontFile, StringComparison.OrdinalIgnoreCase)) file = DefaultFontFile;
        if (systems.TryGetValue((file, japaneseFirst), out var known))
            return known;

        FontSystem? system;
        if (file == DefaultFontFile)
            system = BuildFrom(defaultFont, japaneseFirst);
        else
        {
            system = ReadFont(file) is { } bytes ? BuildFrom(bytes, japaneseFirst) : null;
            if (system is null)
            {
                Log.Warning($"font \"{fontKey}\" not found in {fontFolder}; drawing with {DefaultFontFile}");
                system = SystemFor(Text.DefaultFont, japaneseFirst);
            }
        }
        systems[(file, japaneseFirst)] = system;
        return system;
    }

    FontSystem? BuildFrom(byte[]? primary, bool japaneseFirst)
    {
        var order = FontTextMeasurer.FallbackFiles(japaneseFirst ? "ja" : null).Select(f => subsets[f]).OfType<byte[]>().ToList();
        if (primary is null && order.Count == 0)
        {
            Log.Error($"no font could be read from {fontFolder}; texts will not be drawn");
            return null;
        }
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = new EmMatchedFontLoader(), TextureWidth = AtlasSide, TextureHeight = AtlasSide });
        try
        {
            if (primary is not null)
                system.AddFont(primary);
            foreach (var subset in order)
                system.AddFont(subset);
            return system;
        }
        catch (Exception e)
        {
            // a damaged font file must not take the window down; the caller falls back to the default
            Log.Error($"a font in {fontFolder} could not be used: {e.Message}");
            system.Dispose();
            return null;
        }
    }

    byte[]? ReadFont(string file)
    {
        var path = Path.Combine(fontFolder, file);
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (FontFileCheck.Problem(bytes) is not { } problem) return bytes;
            // the other bundled font draws the texts instead (its subset holds every printable ASCII letter)
            Log.Error($"font {path} is damaged ({problem}); it is not used");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (file == DefaultFontFile || subsets.ContainsKey(file) || FontTextMeasurer.FallbackFiles(null).Contains(file))
                Log.Warning($"font {path} could not be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var s in systems.Values.Distinct())
            s?.Dispose();
        systems.Clear();
    }
}
