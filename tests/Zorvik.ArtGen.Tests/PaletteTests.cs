/*
 * Checks by measured contrast that line colours differ from each other and stand out from their
 * cells. Colours are converted from sRGB to CIE Lab, where distance roughly follows perceived
 * difference: pairs are compared on all three axes, cells and outlines by lightness alone. A last
 * test covers the hex parser.
 */
using SkiaSharp;

namespace Zorvik.ArtGen.Tests;

public class PaletteTests
{
    [Fact]
    public void PipeColoursAreEasyToTellApart()
    {
        var names = Palette.LineColorNames;
        var worst = (Distance: double.MaxValue, A: "", B: "");
        // Starting j at i + 1 visits each pair once and never compares a colour with itself; 16
        // names give 120 pairs. Only the closest pair is kept, so the failure message can name it.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                double d = DeltaE(Palette.Pipe[names[i]], Palette.Pipe[names[j]]);
                if (d < worst.Distance) worst = (d, names[i], names[j]);
            }
        Assert.True(worst.Distance >= 20, $"{worst.A} and {worst.B} are too close (ΔE {worst.Distance:0.0})");
    }

    [Fact]
    public void EveryPipeIsBrighterThanItsCellBackground()
    {
        foreach (string name in Palette.LineColorNames)
        {
            double pipe = Lab(Palette.Pipe[name]).L, cell = Lab(Palette.ActiveCell[name]).L;
            Assert.True(pipe >= cell + 10, $"{name}: pipe L {pipe:0} vs cell L {cell:0}");
        }
    }

    [Theory]
    [InlineData("Write")]
    [InlineData("Gray")]
    public void PaleAndGreyPipesHaveAnOutlineThatShowsOnLightCells(string name)
    {
        // The white line's own cell is light grey, so its outline must stand clearly off it.
        double outline = Lab(Palette.PipeOutline(name)).L;
        // The difference is signed, so the outline must be darker than the cell, not merely
        // different.
        Assert.True(Lab(Palette.ActiveCell[name]).L - outline >= 15, $"{name} outline L {outline:0}");
    }

    [Fact]
    public void HexTextMustBeWellFormed()
    {
        Assert.Equal(new SKColor(0x1c, 0x85, 0x92), Col.Hex("#1c8592"));
        Assert.Throws<FormatException>(() => Col.Hex("1c8592"));
    }

    private static double DeltaE(SKColor a, SKColor b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(SKColor c)
    {
        // Undoes the sRGB transfer curve, since the matrix below needs linear light.
        static double Lin(byte v) { double x = v / 255.0; return x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4); }
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        double r = Lin(c.Red), g = Lin(c.Green), b = Lin(c.Blue);
        // Dividing by the D65 white point makes white come out near x = y = z = 1, hence L = 116 -
        // 16 = 100 with A and B near 0.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
