using System.Text;
using System.Text.Json;

namespace Zorvik.Desktop;

/// <summary>
/// How the player left the window: its size out of full screen, where it stood, and whether it was
/// in full screen. Kept in window.json in the player's data folder, read before the window opens.
/// </summary>
public sealed record WindowPlacement(WindowSize Size, WindowPosition? Position, bool FullScreen)
{
    public const string FileName = "window.json";

    const int Version = 1;

    /// <summary>The placement stored in <paramref name="path"/>; none when the file is missing, and none with the reason when it cannot be used.</summary>
    public static WindowPlacement? Load(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            var width = root.GetProperty("width").GetInt32();
            var height = root.GetProperty("height").GetInt32();
            if (width < 1 || height < 1 || width > WindowSize.MaxSide || height > WindowSize.MaxSide)
            {
                problem = $"the size {width}x{height} is out of range";
                return null;
            }
            WindowPosition? position = root.TryGetProperty("x", out var x) && root.TryGetProperty("y", out var y)
                ? new WindowPosition(x.GetInt32(), y.GetInt32())
                : null;
            var fullScreen = root.TryGetProperty("fullScreen", out var full) && full.GetBoolean();
            return new WindowPlacement(new WindowSize(width, height), position, fullScreen);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            problem = "it is not a window placement";
            return null;
        }
    }

    /// <summary>Writes the placement beside the file and renames it over, so a crash leaves the old one or the new one.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, ToJson());
        File.Move(temporary, path, overwrite: true);
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("width", Size.Width);
            json.WriteNumber("height", Size.Height);
            if (Position is { } p)
            {
                json.WriteNumber("x", p.X);
                json.WriteNumber("y", p.Y);
            }
            json.WriteBoolean("fullScreen", FullScreen);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    public override string ToString() =>
        $"{Size}{(Position is { } p ? $" at {p}" : "")}{(FullScreen ? ", full screen" : "")}";
}
