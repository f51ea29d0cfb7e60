using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>Reads the back buffer after a frame is drawn and writes it as PNG, or JPEG for .jpg names.</summary>
public static class ScreenshotWriter
{
    /// <returns>null when written, else what went wrong.</returns>
    public static string? Write(GraphicsDevice device, ScreenshotRequest request)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // the window has no use for back-buffer alpha; a PNG viewer would show it as holes
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;

        // written beside the target and renamed, so a reader never sees half a picture
        var temp = request.Path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(request.Path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            using var texture = new Texture2D(device, width, height);
            texture.SetData(pixels);
            using (var stream = File.Create(temp))
            {
                if (request.IsJpeg) texture.SaveAsJpeg(stream, width, height);
                else texture.SaveAsPng(stream, width, height);
            }
            File.Move(temp, request.Path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // nothing more to do: the error that matters is reported below
            }
            return e.Message;
        }
    }
}
