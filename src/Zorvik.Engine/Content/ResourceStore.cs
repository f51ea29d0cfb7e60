/*
 * Backs the static Resources class for one EngineRuntime. Templates are builder delegates that run
 * again on each Instantiate, while sprites and clips are read once and then shared. A load looks
 * in its cache, resolves the path through the runtime's data folder, checks the header with
 * MediaHeaders and stores the outcome. Failures are logged and returned as null, so callers must
 * expect null.
 */
using System.Numerics;
using System.Text.Json;

namespace Zorvik.Engine;

/// <summary>Templates by path, and sprites and clips loaded from content files, cached per path.</summary>
internal sealed class ResourceStore(EngineRuntime runtime)
{
    readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a failed load, so the warning is not repeated and the disk is not tried
    /// again; a file added later stays unseen by this store.
    /// </summary>
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths already logged as missing; Add returns false for a repeat, which keeps a per-frame
    /// caller from flooding the log.
    /// </summary>
    readonly HashSet<string> reportedTemplates = new(StringComparer.Ordinal);

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a path again replaces its builder.
        templates[path] = build;
    }

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public GameObject? Instantiate(string path, Transform? parent)
    {
        if (!templates.TryGetValue(path, out var build))
        {
            if (reportedTemplates.Add(path)) Log.Error($"Missing template: {path}");
            return null;
        }
        return runtime.RunBuild(() =>
        {
            var root = build();
            // IsAlive is false for null and for destroyed objects, so a builder returning either
            // one fails here, before parenting.
            if (!root.IsAlive()) throw new InvalidOperationException($"Template '{path}' built no object.");
            // With a null or destroyed parent the new object stays where the builder left it.
            if (parent.IsAlive()) root.Transform.SetParent(parent, worldPositionStays: false);
            return root;
        }, $"instantiating template '{path}'");
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        var sprite = ReadSprite(path);
        sprites[path] = sprite;
        return sprite;
    }

    Sprite? ReadSprite(string path)
    {
        var png = runtime.DataFolder.Resolve(path + ".png", out var refused);
        if (png is null) { Log.Warning($"Missing sprite: {path} ({refused})"); return null; }
        if (!File.Exists(png)) { Log.Warning($"Missing sprite: {path} (no file {path}.png)"); return null; }
        if (!MediaHeaders.TryReadPngSize(png, out var w, out var h, out var error))
        {
            Log.Warning($"Missing sprite: {path} ({error})");
            return null;
        }
        float ppu = 100f;
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        var sidecar = Path.ChangeExtension(png, ".json");
        if (File.Exists(sidecar))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(sidecar));
                var root = doc.RootElement;
                // Zero or negative values keep the default of 100, because the Sprite constructor
                // throws unless pixels per unit is positive.
                if (root.TryGetProperty("pixelsPerUnit", out var p) && p.GetSingle() > 0) ppu = p.GetSingle();
                if (root.TryGetProperty("pivot", out var pv)) pivot = new Vector2(pv[0].GetSingle(), pv[1].GetSingle());
                // The array order is left, bottom, right, top, as Sprite.Border expects.
                if (root.TryGetProperty("border", out var b))
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException or IOException)
            {
                Log.Warning($"Sprite settings {path}.json are malformed ({e.Message}); using the defaults.");
            }
        }
        // Reached only when the header was valid, and the cache in LoadSprite keeps later requests
        // for the path from getting here.
        runtime.OnSpriteLoaded(path + ".png");
        // The null region means the whole image. For "Sprite/A/B" the texture key is
        // "Sprite/A/B.png" and the name is "B".
        return new Sprite(path + ".png", w, h, null, pivot, ppu, border, Path.GetFileName(path));
    }

    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        var wav = runtime.DataFolder.Resolve(path + ".wav", out var refused);
        if (wav is null) Log.Warning($"Missing clip: {path} ({refused})");
        else if (!File.Exists(wav)) Log.Warning($"Missing clip: {path} (no file {path}.wav)");
        else if (!MediaHeaders.TryReadWav(wav, out var info, out var error)) Log.Warning($"Missing clip: {path} ({error})");
        else clip = new AudioClip(path, wav, info.SampleRate, info.Channels, info.BitsPerSample, info.DataOffset, info.DataLength);
        // Stored even when null, so a missing clip is also looked up only once.
        clips[path] = clip;
        return clip;
    }
}
