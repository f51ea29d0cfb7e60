/// <summary>
/// Knuth's subtractive generator in the exact 32-bit variant that maps level numbers
/// beyond the pack onto pack levels. Kept in our own code so that a runtime update can
/// never move a level a player has already seen.
/// </summary>
public sealed class SubtractiveRandom
{
    const int MBIG = int.MaxValue;
    const int MSEED = 161803398;

    // Index 0 is unused: the algorithm counts its state from 1 to 55.
    readonly int[] seedArray = new int[56];
    int inext;
    int inextp;

    public SubtractiveRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSEED - subtraction;
        seedArray[55] = mj;
        int mk = 1;

        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55) ii -= 55;
            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBIG;
            mj = seedArray[ii];
        }

        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                seedArray[i] -= seedArray[1 + n];
                if (seedArray[i] < 0) seedArray[i] += MBIG;
            }
        }

        inext = 0;
        inextp = 21;
    }

    /// <summary>The next raw draw, 0 .. MBIG - 1.</summary>
    public int NextRaw()
    {
        if (++inext >= 56) inext = 1;
        if (++inextp >= 56) inextp = 1;

        int r = seedArray[inext] - seedArray[inextp];
        if (r == MBIG) r--;
        if (r < 0) r += MBIG;
        seedArray[inext] = r;
        return r;
    }

    /// <summary>The next draw as a fraction in [0, 1).</summary>
    // Multiplying by the reciprocal (not dividing) is part of the exact sequence.
    public double NextSample() => NextRaw() * (1.0 / MBIG);

    /// <summary>The next draw mapped to lo .. hi - 1.</summary>
    public int Next(int lo, int hi) => lo + (int)(NextSample() * ((long)hi - lo));
}
