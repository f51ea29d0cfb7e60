/// <summary>
/// Small pictures the decorations draw for themselves at run time, so they need no art files: a soft
/// light streak and a spinner's ring.
/// </summary>
internal static class WidgetArt
{
    /// <summary>A vertical white band, brightest in the middle and fading to nothing at both sides and ends.</summary>
    public static Sprite LightStreak(int width = 48, int height = 160)
    {
        var texture = new PixelTexture(width, height);
        for (int y = 0; y < height; y++)
        {
            float v = 1f - MathF.Pow(2f * y / (height - 1) - 1f, 4f);
            for (int x = 0; x < width; x++)
            {
                float u = 2f * x / (width - 1) - 1f;
                float a = MathF.Pow(1f - u * u, 2f) * v * 0.7f;
                texture.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        }
        texture.Apply();
        return texture.ToSprite(name: "LightStreak");
    }

    /// <summary>A ring with a gap, its arc fading from full at the head to faint at the tail: turned clockwise it reads as a spinner.</summary>
    public static Sprite SpinnerRing(int size = 128, float thickness = 0.16f)
    {
        var texture = new PixelTexture(size, size);
        float r = size * 0.5f, outer = r - 1f, inner = outer - size * thickness;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = r - (y + 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // One pixel of soft edge inside and out.
                float edge = Math.Clamp(Math.Min(outer - d, d - inner) + 0.5f, 0f, 1f);
                // Angle clockwise from the top, 0 to 1; the head sits at the top, the tail a quarter turn short of it.
                float turn = (MathF.Atan2(dx, dy) / (2f * MathF.PI) + 1f) % 1f;
                float along = turn < 0.75f ? 1f - turn / 0.75f : 0f;
                float a = edge * (along > 0f ? 0.2f + 0.8f * along : 0f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        texture.Apply();
        return texture.ToSprite(name: "SpinnerRing");
    }
}
