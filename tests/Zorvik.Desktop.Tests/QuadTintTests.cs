/*
 * Checks the vertex colour that RenderListDrawer.QuadTint gives for a colour and an additive share
 * from 0 (covers) to 1 (only adds). Over plays the part of the blending hardware, so the first
 * test can judge the result as seen against a bright sky. The second looks at the bytes
 * themselves: the share may change alpha alone.
 */
using EngineColor = Zorvik.Engine.Color;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The vertex colour of a quad under premultiplied blending (result = colour + below × (1 − alpha)):
/// light that adds must never darken a bright background, whatever its tint.
/// </summary>
public class QuadTintTests
{
    static readonly EngineColor Sky = EngineColor.FromRgba(0x82, 0xD4, 0xDE);

    /// <summary>
    /// Sums are not clamped to 1, so a channel that would saturate on screen still compares by its
    /// full value.
    /// </summary>
    static (float R, float G, float B) Over(EngineColor below, Microsoft.Xna.Framework.Color tint)
    {
        float keep = 1f - tint.A / 255f;
        return (tint.R / 255f + below.R * keep, tint.G / 255f + below.G * keep, tint.B / 255f + below.B * keep);
    }

    [Theory]
    [InlineData(0x58, 0xE1, 0xFF, 1f)]   // the fireworks' cyan
    [InlineData(0x3F, 0x8C, 0xFF, 1f)]   // azure
    [InlineData(0x20, 0x20, 0x20, 0.6f)]
    public void AColourDarkerThanTheSkyDarkensItWhenItCoversAndBrightensItWhenItAdds(int r, int g, int b, float alpha)
    {
        // For the cyan, red is 0.35 against the sky's 0.51: covering leaves 0.35, adding gives
        // 0.86, and half and half about 0.60.
        var spark = EngineColor.FromRgba((byte)r, (byte)g, (byte)b).WithAlpha(alpha);

        var covered = Over(Sky, RenderListDrawer.QuadTint(spark, 0f));
        var lit = Over(Sky, RenderListDrawer.QuadTint(spark, 1f));
        var half = Over(Sky, RenderListDrawer.QuadTint(spark, 0.5f));

        Assert.True(covered.R < Sky.R - 0.05f, $"covering left red at {covered.R}");
        Assert.True(lit.R >= Sky.R && lit.G >= Sky.G && lit.B >= Sky.B, $"added light darkened the sky: {lit}");
        // Half and half lies between the two, channel by channel.
        Assert.InRange(half.R, covered.R, lit.R);
        Assert.InRange(half.G, covered.G, lit.G);
        Assert.InRange(half.B, covered.B, lit.B);
    }

    [Fact]
    public void AddingKeepsThePremultipliedColourAndOnlyDropsTheCover()
    {
        var c = EngineColor.FromRgba(0xFF, 0x80, 0x40).WithAlpha(0.5f);
        var plain = RenderListDrawer.QuadTint(c, 0f);
        Assert.InRange(plain.R, 127, 128);
        Assert.InRange(plain.B, 31, 32);
        // Red is full in this colour, so its premultiplied value equals alpha.
        Assert.Equal(plain.R, plain.A);
        var added = RenderListDrawer.QuadTint(c, 1f);
        Assert.Equal((plain.R, plain.G, plain.B, (byte)0), (added.R, added.G, added.B, added.A));
        var half = RenderListDrawer.QuadTint(c, 0.5f);
        Assert.Equal((plain.R, plain.G, plain.B), (half.R, half.G, half.B));
        // Whether alpha was stored as 127 or 128, half of it rounds to 64, as MathF.Round takes
        // 63.5 to the even neighbour.
        Assert.Equal(MathF.Round(plain.A * 0.5f), half.A);
    }
}
