using System.Text;

namespace Zorvik.ArtGen;

/// <summary>Writes sprites (PNG + optional JSON sidecar) and sounds (WAV) under a content folder.</summary>
public static class ArtGenerator
{
    /// <param name="only">When given, only assets whose path starts with one of these prefixes are written and nothing is removed.</param>
    public static GenerationResult Write(string contentDir, IReadOnlyList<string>? only = null, TextWriter? log = null)
    {
        bool Wanted(string path) => only is null || only.Count == 0 || only.Any(p => path.StartsWith(p, StringComparison.Ordinal));
        var written = new HashSet<string>(StringComparer.Ordinal);
        int sprites = 0, sounds = 0;

        var spriteList = ArtCatalog.Sprites().Where(s => Wanted(s.Path) || (HalfSet.Makes(s) && Wanted(HalfSet.PathOf(s)))).ToList();
        var pngs = new byte[spriteList.Count][];
        var halves = new byte[]?[spriteList.Count];
        // Each sprite renders on its own canvas, so they can be drawn in parallel; files are written in order.
        Parallel.For(0, spriteList.Count, i =>
        {
            pngs[i] = SpriteRenderer.RenderPng(spriteList[i]);
            if (HalfSet.Makes(spriteList[i]))
                halves[i] = SpriteRenderer.RenderPng(spriteList[i], half: true);
        });
        for (int i = 0; i < spriteList.Count; i++)
        {
            var s = spriteList[i];
            string png = Path.Combine(contentDir, s.Path + ".png");
            WriteFile(png, pngs[i]);
            written.Add(Path.GetFullPath(png));
            if (halves[i] is { } halfPng)
            {
                string half = Path.Combine(contentDir, HalfSet.PathOf(s) + ".png");
                WriteFile(half, halfPng);
                written.Add(Path.GetFullPath(half));
            }
            if (!s.Sidecar.IsDefault)
            {
                string json = Path.Combine(contentDir, s.Path + ".json");
                WriteFile(json, Encoding.UTF8.GetBytes(s.Sidecar.ToJson()));
                written.Add(Path.GetFullPath(json));
            }
            sprites++;
        }

        foreach (var snd in ArtCatalog.Sounds().Where(s => Wanted(s.Path)))
        {
            string wav = Path.Combine(contentDir, snd.Path + ".wav");
            WriteFile(wav, WavWriter.Encode(SoundMaster.Finish(snd.Synthesize())));
            written.Add(Path.GetFullPath(wav));
            sounds++;
        }

        int removed = only is { Count: > 0 } ? 0 : RemoveStale(contentDir, written, log);
        return new GenerationResult(sprites, sounds, removed);
    }

    /// <summary>Old outputs of ours that the catalogue no longer makes (a renamed sprite) would linger and mislead.</summary>
    private static int RemoveStale(string contentDir, HashSet<string> written, TextWriter? log)
    {
        int removed = 0;
        foreach (var (folder, exts) in new[] { ("Sprite", new[] { ".png", ".json" }), (HalfSet.Folder, new[] { ".png" }), ("Icon", new[] { ".png" }), ("AudioClip", new[] { ".wav" }) })
        {
            string root = Path.Combine(contentDir, folder);
            if (!Directory.Exists(root)) continue;
            foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                if (!exts.Contains(Path.GetExtension(file)) || written.Contains(Path.GetFullPath(file))) continue;
                File.Delete(file);
                log?.WriteLine($"removed stale {Path.GetRelativePath(contentDir, file)}");
                removed++;
            }
        }
        return removed;
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Leave identical files untouched so a regenerate does not disturb their timestamps.
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
    }
}
