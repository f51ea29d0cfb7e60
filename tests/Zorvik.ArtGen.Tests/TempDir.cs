/*
 * Gives a test a fresh folder and deletes it on disposal, ignoring I/O errors.
 */
namespace Zorvik.ArtGen.Tests;

internal sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zorvik-art-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
