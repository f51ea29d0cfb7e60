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
    public static Sprite SpinnerRing(int size = 128, float thickness = 0.16f) => SpinnerArt.Ring(size, thickness);
}
