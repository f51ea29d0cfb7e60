using FontStashSharp;

namespace Zorvik.Desktop;

/// <summary>
/// FontStashSharp font systems by font key. Every system has the Chinese subset added after its own
/// font, so a glyph the Latin face lacks falls back to it, drawn with the same em as the Latin face.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFontFile = FontTextMeasurer.DefaultFontFile;
    public const string FallbackFontFile = FontTextMeasurer.FallbackFontFile;

    // A glyph page a quarter of the library's default: the game's few sizes of a few dozen letters fit
    // on one, and another page is added when they do not; every page is kept in memory twice over on a
    // software renderer.
    public const int AtlasSide = 512;

    readonly string fontFolder;
    readonly byte[]? fallback;
    readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);
    readonly FontSystem? defaultSystem;

    public FontLibrary(string contentRoot)
    {
        fontFolder = Path.Combine(contentRoot, "Fonts");
        fallback = ReadFont(FallbackFontFile);
        defaultSystem = Build(DefaultFontFile) ?? BuildFrom(null);
    }

    /// <summary>
    /// The font for a key: "Default", or a file name in content/Fonts ("Quicksand-Bold.ttf", "Fonts/X.ttf"
    /// or "X"); an unknown key draws with the default (logged once). Null only when no font file could be read.
    /// </summary>
    public SpriteFontBase? Get(string? fontKey, float pixelSize)
    {
        var system = SystemFor(fontKey);
        return system?.GetFont(Math.Clamp(pixelSize, 1f, 1024f));
    }

    FontSystem? SystemFor(string? fontKey)
    {
        if (string.IsNullOrEmpty(fontKey) || fontKey == Text.DefaultFont)
            return defaultSystem;
        if (systems.TryGetValue(fontKey, out var known))
            return known;

        var file = FontTextMeasurer.FontFileFor(fontKey);
        var system = string.Equals(file, DefaultFontFile, StringComparison.OrdinalIgnoreCase) ? defaultSystem : Build(file);
        if (system is null)
        {
            Log.Warning($"font \"{fontKey}\" not found in {fontFolder}; drawing with {DefaultFontFile}");
            system = defaultSystem;
        }
        systems[fontKey] = system;
        return system;
    }

    FontSystem? Build(string file)
    {
        var bytes = ReadFont(file);
        return bytes is null ? null : BuildFrom(bytes);
    }

    FontSystem? BuildFrom(byte[]? primary)
    {
        if (primary is null && fallback is null)
        {
            Log.Error($"no font could be read from {fontFolder}; texts will not be drawn");
            return null;
        }
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = new EmMatchedFontLoader(), TextureWidth = AtlasSide, TextureHeight = AtlasSide });
        try
        {
            if (primary is not null)
                system.AddFont(primary);
            if (fallback is not null)
                system.AddFont(fallback);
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
            if (file is DefaultFontFile or FallbackFontFile)
                Log.Warning($"font {path} could not be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var s in systems.Values.Distinct())
            if (!ReferenceEquals(s, defaultSystem))
                s?.Dispose();
        systems.Clear();
        defaultSystem?.Dispose();
    }
}
