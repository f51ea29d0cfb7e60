namespace Zorvik.ArtGen;

/// <summary>
/// Additive and FM voices with exponential envelopes, summed into a mono buffer at 44.1 kHz.
/// Everything is computed from time alone (phase accumulated in doubles), so a clip is the same on every run.
/// </summary>
public sealed class Synth(double seconds)
{
    public const int Rate = WavWriter.SampleRate;
    private readonly float[] _buffer = new float[(int)Math.Ceiling(seconds * Rate)];

    public float[] Samples => _buffer;

    /// <summary>A tone gliding exponentially from f0 to f1, with partials at integer multiples and their weights.</summary>
    public Synth Tone(double start, double length, double f0, double f1, double amp, double attack, double decay, params double[] partials)
    {
        if (partials.Length == 0) partials = [1.0];
        double phase = 0;
        Each(start, length, (i, t) =>
        {
            double f = f0 * Math.Pow(f1 / f0, Math.Min(1.0, t / length));
            phase += Math.Tau * f / Rate;
            double v = 0;
            for (int k = 0; k < partials.Length; k++)
                v += partials[k] * Math.Sin(phase * (k + 1));
            _buffer[i] += (float)(amp * Envelope(t, length, attack, decay) * v);
        });
        return this;
    }

    /// <summary>Two-operator FM: a modulator at ratio × carrier whose depth falls with its own decay (a bell or a mallet).</summary>
    public Synth Fm(double start, double length, double carrier, double ratio, double index, double amp, double attack, double decay, double indexDecay)
    {
        double pc = 0, pm = 0;
        Each(start, length, (i, t) =>
        {
            pm += Math.Tau * carrier * ratio / Rate;
            double mod = index * Math.Exp(-t / indexDecay) * Math.Sin(pm);
            pc += Math.Tau * carrier / Rate;
            _buffer[i] += (float)(amp * Envelope(t, length, attack, decay) * Math.Sin(pc + mod));
        });
        return this;
    }

    /// <summary>A burst of seeded noise through a one-pole low-pass (cutoff as a 0..1 smoothing factor).</summary>
    public Synth Noise(double start, double length, double amp, double decay, ulong seed, double smoothing)
    {
        var rng = new Rng(seed);
        double y = 0;
        Each(start, length, (i, t) =>
        {
            double x = rng.Float() * 2.0 - 1.0;
            y += smoothing * (x - y);
            _buffer[i] += (float)(amp * Envelope(t, length, 0.0005, decay) * y);
        });
        return this;
    }

    private void Each(double start, double length, Action<int, double> body)
    {
        int first = (int)Math.Round(start * Rate);
        int count = (int)Math.Round(length * Rate);
        for (int n = 0; n < count; n++)
        {
            int i = first + n;
            if (i >= _buffer.Length) break;
            body(i, n / (double)Rate);
        }
    }

    /// <summary>Linear attack, exponential decay, and a short release into the end of the note so it never clicks.</summary>
    private static double Envelope(double t, double length, double attack, double decay)
    {
        double a = attack > 0 ? Math.Min(1.0, t / attack) : 1.0;
        double d = Math.Exp(-Math.Max(0, t - attack) / decay);
        double tail = Math.Min(1.0, (length - t) / 0.004);
        return a * d * Math.Max(0, tail);
    }
}
