namespace Zorvik.ArtGen;

/// <summary>Final mastering of every clip: remove DC, short fades so no click at the ends, normalise to a fixed peak.</summary>
public static class SoundMaster
{
    public const float Peak = 0.891f; // -1 dBFS

    public static float[] Finish(float[] samples)
    {
        var s = (float[])samples.Clone();
        if (s.Length == 0) return s;
        double mean = 0;
        foreach (float v in s) mean += v;
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;

        int fadeIn = Math.Min(s.Length / 4, 44);   // 1 ms
        int fadeOut = Math.Min(s.Length / 4, 441); // 10 ms
        for (int i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;

        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float g = Peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= g;
        }
        return s;
    }
}
