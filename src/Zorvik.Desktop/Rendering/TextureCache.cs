using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// Textures by content-relative PNG path, loaded once and kept for the run. A texture is decoded on a
/// worker thread (<see cref="PngDecoder"/>: premultiplied, with mipmaps so large pictures drawn small do
/// not shimmer) as soon as the game loads its sprite, and put on the graphics card by the window's
/// thread when ready. A frame does not wait for it: the first frame (a splash) is drawn with what is
/// ready and the rest comes in a frame or two later, or, for a scene loaded behind the splash, long
/// before it is shown. A frame that is to be a screenshot waits, so pictures are always whole.
/// A window up to <see cref="HalfSetMaxHeight"/> pixels tall takes the half-size set where the art has
/// one; its texture coordinates are the full texture's times <see cref="TextureRef.TexelScale"/>.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>The half-size set serves windows up to this many pixels tall (the canvas drawn at half size or less).</summary>
    public const int HalfSetMaxHeight = 1080;

    public const string HalfSetFolder = "Half";

    // Two at a time: each decode holds its native and pooled buffers until it is uploaded, and the
    // first frame does not wait for them anyway.
    static readonly SemaphoreSlim DecodeSlots = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 2));

    readonly GraphicsDevice device;
    readonly string contentRoot;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, (TextureRef? Texture, int Version)> madeAtRunTime = new(StringComparer.Ordinal);
    readonly List<string> ready = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    Texture2D? white;

    public TextureCache(GraphicsDevice device, string contentRoot, bool halfSet = false)
    {
        this.device = device;
        this.contentRoot = contentRoot;
        UsesHalfSet = halfSet;
    }

    sealed class Entry(float scale)
    {
        public readonly float Scale = scale;
        public Task<DecodedImage?>? Decoding;
        public TextureRef? Texture;
        public bool Done;
    }

    /// <summary>A texture with the factor from the sprite's texture coordinates to its own.</summary>
    public sealed record TextureRef(Texture2D Texture, float TexelScale);

    public bool UsesHalfSet { get; private set; }

    /// <summary>Textures uploaded so far (tests and the log).</summary>
    public int Uploaded { get; private set; }

    /// <summary>A 1 × 1 opaque white texture for tinted untextured quads.</summary>
    public Texture2D White => white ??= MakeWhite();

    /// <summary>
    /// Chooses the set for a window of this drawable height; switching drops every texture, to be read
    /// again, and returns true (that frame waits for them rather than showing the picture without them).
    /// </summary>
    public bool FitWindowHeight(int height)
    {
        var half = height <= HalfSetMaxHeight;
        if (half == UsesHalfSet)
            return false;
        UsesHalfSet = half;
        DropAll();
        return true;
    }

    /// <summary>Starts decoding a texture in the background if it is not loaded or on its way.</summary>
    public void Prefetch(string relativePath)
    {
        if (relativePath == Sprite.WhiteTextureKey || entries.ContainsKey(relativePath) || relativePath.StartsWith(PixelTexture.KeyPrefix, StringComparison.Ordinal))
            return;
        var (file, scale) = FileFor(relativePath);
        var entry = new Entry(scale);
        entries[relativePath] = entry;
        entry.Decoding = Task.Run(async () =>
        {
            await DecodeSlots.WaitAsync().ConfigureAwait(false);
            try
            {
                return Decode(relativePath, file);
            }
            finally
            {
                DecodeSlots.Release();
            }
        });
    }

    /// <summary>Puts every texture decoded since the last call on the card; the window calls it once a frame.</summary>
    public void UploadReady()
    {
        Pending = 0;
        ready.Clear();
        foreach (var (key, entry) in entries)
            if (!entry.Done && entry.Decoding is { IsCompleted: true })
                ready.Add(key);
        foreach (var key in ready)
            Finish(entries[key]);
    }

    /// <summary>
    /// The texture for a path under the content folder; null (logged once) when it cannot be read, and
    /// null while it is still being decoded unless <paramref name="wait"/> (a screenshot must show it all).
    /// </summary>
    public TextureRef? Get(string relativePath, bool wait = true)
    {
        if (relativePath.StartsWith(PixelTexture.KeyPrefix, StringComparison.Ordinal))
            return GetMadeAtRunTime(relativePath);
        if (!entries.TryGetValue(relativePath, out var entry))
        {
            Prefetch(relativePath);
            entry = entries[relativePath];
        }
        if (!entry.Done)
        {
            if (!wait && entry.Decoding is { IsCompleted: false })
            {
                Pending++;
                return null;
            }
            Finish(entry);
        }
        return entry.Texture;
    }

    /// <summary>A texture the game made: uploaded on first use and again whenever its pixels were applied anew.</summary>
    TextureRef? GetMadeAtRunTime(string key)
    {
        madeAtRunTime.TryGetValue(key, out var known);
        if (!PixelTexture.TryFind(key, out var source))
        {
            if (known.Texture is not null)
            {
                known.Texture.Texture.Dispose();
                madeAtRunTime.Remove(key);
            }
            return null;
        }
        if (known.Texture is not null && known.Version == source.Version)
            return known.Texture;
        known.Texture?.Texture.Dispose();
        var pixels = new byte[source.Width * source.Height * 4];
        PngDecoder.Premultiply(source.Data, pixels);
        var texture = new Texture2D(device, source.Width, source.Height);
        texture.SetData(pixels);
        var made = new TextureRef(texture, 1f);
        madeAtRunTime[key] = (made, source.Version);
        return made;
    }

    /// <summary>True while the texture is on its way (decoding, or decoded and not yet uploaded).</summary>
    public bool IsDecoding(string relativePath) => entries.TryGetValue(relativePath, out var e) && !e.Done;

    /// <summary>Draws skipped since <see cref="UploadReady"/> because their texture was still being decoded.</summary>
    public int Pending { get; private set; }

    void Finish(Entry entry)
    {
        entry.Done = true;
        using var image = entry.Decoding!.GetAwaiter().GetResult();
        entry.Decoding = null;
        if (image is null)
            return;
        entry.Texture = new TextureRef(Upload(image), entry.Scale);
        Uploaded++;
    }

    // The half file when this set is in use and the art has one; else the full file.
    (string File, float Scale) FileFor(string relativePath)
    {
        if (UsesHalfSet)
        {
            var half = Path.Combine(contentRoot, HalfSetFolder, relativePath);
            if (File.Exists(half))
                return (half, 0.5f);
        }
        return (Path.Combine(contentRoot, relativePath), 1f);
    }

    DecodedImage? Decode(string relativePath, string file)
    {
        try
        {
            return PngDecoder.Decode(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            lock (reported)
                if (reported.Add(relativePath))
                    Log.Warning($"texture {relativePath} could not be loaded from {file}: {LogText.Quote(e.Message)}");
            return null;
        }
    }

    Texture2D Upload(DecodedImage image)
    {
        var texture = new Texture2D(device, image.Width, image.Height, mipmap: image.LevelCount > 1, SurfaceFormat.Color);
        for (var level = 0; level < Math.Min(image.LevelCount, texture.LevelCount); level++)
        {
            var (array, offset, count) = image.LevelSegment(level);
            texture.SetData(level, null, array, offset, count);
        }
        return texture;
    }

    void DropAll()
    {
        foreach (var entry in entries.Values)
        {
            entry.Texture?.Texture.Dispose();
            // a decode still running hands its buffer back when it ends
            entry.Decoding?.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
        }
        entries.Clear();
    }

    Texture2D MakeWhite()
    {
        var texture = new Texture2D(device, 1, 1);
        texture.SetData([XnaColor.White]);
        return texture;
    }

    public void Dispose()
    {
        DropAll();
        foreach (var (t, _) in madeAtRunTime.Values)
            t?.Texture.Dispose();
        madeAtRunTime.Clear();
        white?.Dispose();
        white = null;
    }
}
