namespace Zorvik.Engine;

/// <summary>The "please wait" ring, drawn at run time so it needs no art file.</summary>
public static class SpinnerArt
{
    /// <summary>
    /// A white ring of <paramref name="size"/> pixels whose band is <paramref name="thickness"/> of the size,
    /// with a gap: its arc fades from full at the head (the top) to faint at the tail, a quarter turn short
    /// of the head. Turned clockwise it reads as a spinner.
    /// </summary>
    public static Sprite Ring(int size = 128, float thickness = 0.16f, string name = "SpinnerRing")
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
                // Angle clockwise from the top, 0 to 1.
                float turn = (MathF.Atan2(dx, dy) / (2f * MathF.PI) + 1f) % 1f;
                float along = turn < 0.75f ? 1f - turn / 0.75f : 0f;
                float a = edge * (along > 0f ? 0.2f + 0.8f * along : 0f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        texture.Apply();
        return texture.ToSprite(name: name);
    }
}
