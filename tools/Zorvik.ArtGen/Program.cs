/*
 * Command-line entry point that lists, writes or previews the generated sprites and sounds. Main
 * declares the options, and the action passed to SetAction does the work once Invoke runs it:
 * --list prints and stops, --out hands the folder to ArtGenerator, and --sheet hands the sprites
 * and sounds to ContactSheet. The last two can be combined, and the action's return value becomes
 * the exit code.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Zorvik.ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        var outOption = new Option<DirectoryInfo?>("--out") { Description = "content folder to write Sprite/ and AudioClip/ into" };
        var sheetOption = new Option<FileInfo?>("--sheet") { Description = "also write a labelled contact sheet of every sprite (PNG)" };
        var onlyOption = new Option<string[]>("--only")
        {
            Description = "write only assets whose path starts with this (repeatable), e.g. Sprite/UI or AudioClip/Coin",
            AllowMultipleArgumentsPerToken = false,
        };
        var listOption = new Option<bool>("--list") { Description = "print every asset path with its size and purpose" };

        var root = new RootCommand("Draws every sprite and synthesises every sound of the game into its content folder.")
        {
            outOption, sheetOption, onlyOption, listOption,
        };
        root.SetAction(parse =>
        {
            var outDir = parse.GetValue(outOption);
            var sheet = parse.GetValue(sheetOption);
            var only = parse.GetValue(onlyOption) ?? [];
            // Checked first, so --list writes no files even with --out or --sheet, and it ignores
            // --only.
            if (parse.GetValue(listOption))
            {
                foreach (var s in ArtCatalog.Sprites()) Console.WriteLine($"{s.Path}\t{s.Width}x{s.Height}\t{s.Purpose}");
                foreach (var s in ArtCatalog.Sounds()) Console.WriteLine($"{s.Path}\twav\t{s.Purpose}");
                return 0;
            }
            if (outDir is null && sheet is null)
            {
                Console.Error.WriteLine("nothing to do: give --out DIR and/or --sheet FILE (see --help)");
                return 2;
            }
            var clock = Stopwatch.StartNew();
            if (outDir is not null)
            {
                var r = ArtGenerator.Write(outDir.FullName, only, Console.Out);
                Console.WriteLine($"wrote {r.Sprites} sprites and {r.Sounds} sounds to {outDir.FullName} ({r.Removed} stale removed) in {clock.Elapsed.TotalSeconds:0.0} s");
            }
            if (sheet is not null)
            {
                // The prefix match is case-sensitive and doesn't stop at a slash: Sprite/Cell/P
                // would pick Pointer.
                var sprites = ArtCatalog.Sprites().Where(s => only.Length == 0 || only.Any(p => s.Path.StartsWith(p, StringComparison.Ordinal))).ToList();
                // A filter that matches no sprite, such as AudioClip/Coin, falls back to the full
                // sheet instead of an empty one.
                ContactSheet.Write(sheet.FullName, sprites.Count > 0 ? sprites : ArtCatalog.Sprites());
                // Strips the extension first: art.png gives art-sounds.png. The --only filter
                // doesn't apply to the sounds.
                ContactSheet.WriteSounds(Path.ChangeExtension(sheet.FullName, null) + "-sounds.png", ArtCatalog.Sounds());
                Console.WriteLine($"wrote contact sheet {sheet.FullName}");
            }
            return 0;
        });
        return root.Parse(args).Invoke();
    }
}
