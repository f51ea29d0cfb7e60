/*
 * Stores a pack as UTF-8 text without a byte order mark, renaming a finished temporary file over
 * the target, and reads such text back as one string per level.
 */
using System.Text;

namespace Zorvik.LevelGen.Pack;

/// <summary>Reads and writes pack files; a write goes to a temporary file first, so no half pack is ever left.</summary>
internal static class PackFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAtomically(string path, IEnumerable<string> lines)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        // Sharing the target's directory keeps the final move a rename within one volume, and the
        // process id keeps two running processes off each other's temporary file.
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, Utf8))
            {
                writer.NewLine = "\n";
                foreach (var line in lines) writer.WriteLine(line);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            // After a successful move the temporary file is gone, so this only removes what a
            // failed write left.
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static string[] ReadLevels(string path) => LevelLine.SplitPack(File.ReadAllText(path, Encoding.UTF8));
}
