using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorvik.Engine;

/// <summary>
/// A texture made at run time: width × height pixels of 8-bit red, green, blue and alpha (straight,
/// not premultiplied), rows from the top. Changes reach the screen after <see cref="Apply"/>; the
/// host finds the texture by its <see cref="Key"/> and uploads it again whenever the version moved.
/// </summary>
public sealed class PixelTexture
{
    /// <summary>Texture keys of run-time textures start with this, so the host never looks for them on disk.</summary>
    public const string KeyPrefix = "@pixels/";

    static readonly ConditionalWeakTable<EngineRuntime, Table> Tables = new();

    readonly byte[] rgba;

    public PixelTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height), "A texture is at least one pixel wide and high.");
        Width = width;
        Height = height;
        rgba = new byte[checked(width * height * 4)];
        var runtime = EngineRuntime.Current
            ?? throw new InvalidOperationException("No engine is running: create an EngineRuntime (or a HeadlessRunner) first.");
        var table = Tables.GetValue(runtime, static _ => new Table());
        Key = KeyPrefix + Interlocked.Increment(ref table.NextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        table.Add(this);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The key sprites of this texture draw with.</summary>
    public string Key { get; }

    /// <summary>Counts the <see cref="Apply"/> calls; the host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, four bytes each (red, green, blue, alpha), rows from the top.</summary>
    public ReadOnlySpan<byte> Data => rgba;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromRgba(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color) => Write(Index(x, y), color);

    /// <summary>Every pixel the same colour.</summary>
    public void Fill(Color color)
    {
        for (int i = 0; i < rgba.Length; i += 4) Write(i, color);
    }

    /// <summary>Multiplies the alpha of every pixel, leaving the colour channels as they are.</summary>
    public void ScaleAlpha(float factor)
    {
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = ToByte(rgba[i] / 255f * factor);
    }

    /// <summary>Marks the pixels changed so the next frame shows them.</summary>
    public void Apply() => Version++;

    /// <summary>A sprite of the whole texture at 100 pixels per unit, so its native size in canvas units is its size in pixels.</summary>
    public Sprite ToSprite(Vector2? pivot = null, string? name = null) =>
        new(Key, Width, Height, pivot: pivot, pixelsPerUnit: 100f, name: name ?? Key) { PixelSource = this };

    /// <summary>The live run-time texture of the running engine with this key, for the host.</summary>
    public static bool TryFind(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PixelTexture? texture)
    {
        texture = null;
        return EngineRuntime.Current is { } runtime && Tables.TryGetValue(runtime, out var table) && table.TryGet(key, out texture);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} × {Height} texture.");
        return (y * Width + x) * 4;
    }

    void Write(int i, Color c)
    {
        rgba[i] = ToByte(c.R);
        rgba[i + 1] = ToByte(c.G);
        rgba[i + 2] = ToByte(c.B);
        rgba[i + 3] = ToByte(c.A);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>The textures of one engine, held weakly: a texture nobody holds any more (its sprites hold it) is simply collected.</summary>
    sealed class Table
    {
        readonly Dictionary<string, WeakReference<PixelTexture>> byKey = new(StringComparer.Ordinal);
        public long NextId;

        public void Add(PixelTexture texture)
        {
            lock (byKey)
            {
                if (byKey.Count >= 64 && byKey.Count % 64 == 0)
                    foreach (var (key, weak) in byKey.ToArray())
                        if (!weak.TryGetTarget(out _)) byKey.Remove(key);
                byKey[texture.Key] = new WeakReference<PixelTexture>(texture);
            }
        }

        public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PixelTexture? texture)
        {
            lock (byKey)
            {
                texture = null;
                return byKey.TryGetValue(key, out var weak) && weak.TryGetTarget(out texture);
            }
        }
    }
}
