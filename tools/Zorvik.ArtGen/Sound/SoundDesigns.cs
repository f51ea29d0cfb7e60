/*
 * Defines six short clips as recipes that layer voices on a Synth. Each call adds its voice into
 * the same buffer at its own start time, so chained calls sound together unless their starts
 * differ, and samples past the buffer's end are dropped. The recipes return raw sums, so
 * amplitudes set the balance within a clip, while SoundMaster.Finish scales whatever it is given
 * to a fixed peak.
 */
namespace Zorvik.ArtGen;

/// <summary>The six clips of the game, each a short recipe of voices.</summary>
public static class SoundDesigns
{
    // Equal-tempered pitches used below.
    private const double C5 = 523.25, E5 = 659.26, G5 = 783.99, B5 = 987.77, C6 = 1046.50, E6 = 1318.51, G6 = 1567.98, C7 = 2093.00;

    public static IEnumerable<SoundAsset> All() =>
    [
        new("UIClick", "button click: a bright, very short tick", UIClick),
        new("BlockClick", "soft pop when a drawn line is complete", BlockClick),
        new("End", "level-end flourish: a rising mallet arpeggio into a sparkling chord, about a second", End),
        new("GetItem", "reward chime of a shop purchase", GetItem),
        new("Coin", "coin tick: two quick rising notes", Coin),
        new("Close", "close tick: a short falling click", Close),
    ];

    /// <summary>
    /// The trailing 1 and 0.25 are partial weights, adding the octave at a quarter strength.
    /// </summary>
    private static float[] UIClick() => new Synth(0.07)
        .Tone(0, 0.07, 2100, 1500, 0.6, 0.0008, 0.012, 1, 0.25)
        .Tone(0, 0.07, 700, 560, 0.5, 0.001, 0.02)
        .Noise(0, 0.01, 0.25, 0.003, 1, 0.5)
        .Samples;

    private static float[] BlockClick() => new Synth(0.2)
        .Tone(0, 0.2, 560, 250, 0.8, 0.002, 0.05, 1, 0.15)
        .Fm(0, 0.12, 980, 2.0, 1.4, 0.25, 0.001, 0.03, 0.02)
        .Noise(0, 0.02, 0.12, 0.006, 2, 0.3)
        .Samples;

    private static float[] End()
    {
        var s = new Synth(1.25);
        double[] notes = [C5, E5, G5, C6];
        // Notes start 85 ms apart and ring for half a second, so they overlap; the last starts at
        // 0.255 s.
        for (int i = 0; i < notes.Length; i++)
            Mallet(s, i * 0.085, 0.5, notes[i], 0.5);
        foreach (double f in new[] { C6, E6, G6 })
        {
            // The chord begins at 0.36 s and lasts 0.89 s, ending exactly with the 1.25 s buffer
            // so its release is not cut off.
            s.Fm(0.36, 0.89, f, 1.0, 0.6, 0.22, 0.006, 0.32, 0.15);
            s.Tone(0.36, 0.89, f * 0.5, f * 0.5, 0.12, 0.02, 0.4);
        }
        var rng = new Rng(3);
        for (int i = 0; i < 9; i++)
        {
            // Sparkles start between 0.4 and 0.99 s, so even the last fits in the buffer.
            double t = 0.4 + i * 0.07 + rng.Range(0, 0.03f);
            double f = 2600 + rng.Range(0, 1800);
            s.Tone(t, 0.12, f, f * 1.02, 0.07, 0.002, 0.035);
        }
        return s.Samples;
    }

    private static float[] GetItem()
    {
        var s = new Synth(0.95);
        s.Fm(0, 0.95, G6, 1.4, 1.8, 0.35, 0.002, 0.28, 0.12);
        s.Fm(0.11, 0.84, C7, 1.4, 1.6, 0.32, 0.002, 0.32, 0.12);
        s.Tone(0, 0.95, C5, C5, 0.22, 0.01, 0.35, 1, 0.3, 0.1);
        s.Tone(0.11, 0.84, G5, G5, 0.15, 0.01, 0.3);
        return s.Samples;
    }

    /// <summary>
    /// The second note enters 5 ms before the first ends, covering its 4 ms release. The weights
    /// keep only partials 1, 3 and 5.
    /// </summary>
    private static float[] Coin() => new Synth(0.32)
        .Tone(0, 0.07, B5, B5, 0.35, 0.001, 0.2, 1, 0, 0.25, 0, 0.1)
        .Tone(0.065, 0.255, E6, E6, 0.4, 0.001, 0.09, 1, 0, 0.25, 0, 0.1)
        .Samples;

    private static float[] Close() => new Synth(0.09)
        .Tone(0, 0.09, 950, 420, 0.7, 0.001, 0.022, 1, 0.2)
        .Noise(0, 0.012, 0.2, 0.004, 4, 0.35)
        .Samples;

    /// <summary>A marimba-like note: a quickly fading bright FM attack over a warm sine.</summary>
    private static void Mallet(Synth s, double start, double length, double f, double amp)
    {
        // The modulation fades far faster than the note, so the brightness stays in the strike and
        // the sine carries the ring.
        s.Fm(start, length, f, 4.0, 2.2, amp * 0.5, 0.001, 0.08, 0.02);
        s.Tone(start, length, f, f, amp * 0.6, 0.002, 0.16, 1, 0.2);
    }
}
