using System.Numerics;

namespace Zorvik.LevelGen.Generation;

/// <summary>
/// Our own small generator (xoshiro128** seeded through SplitMix64), so a runtime update can never
/// move a level. Each level gets its own instance from the pack seed and its level number.
/// </summary>
internal sealed class LevelRandom
{
    uint a, b, c, d;

    public LevelRandom(ulong seed)
    {
        ulong x = seed;
        ulong s0 = SplitMix(ref x), s1 = SplitMix(ref x);
        a = (uint)s0; b = (uint)(s0 >> 32); c = (uint)s1; d = (uint)(s1 >> 32);
        if ((a | b | c | d) == 0) a = 1;
    }

    /// <summary>The seed of one level: a positive 31-bit number derived from the pack seed and the level.</summary>
    public static int LevelSeed(int packSeed, int level)
    {
        ulong x = ((ulong)(uint)packSeed << 32) ^ (uint)level;
        return (int)(SplitMix(ref x) & 0x7FFF_FFFF);
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(b * 5, 7) * 9;
        uint t = b << 9;
        c ^= a; d ^= b; b ^= c; a ^= d;
        c ^= t;
        d = BitOperations.RotateLeft(d, 11);
        return result;
    }

    /// <summary>Uniform in [0, max).</summary>
    public int Next(int max)
    {
        if (max <= 1) return 0;
        return (int)(((ulong)NextUInt() * (uint)max) >> 32);
    }

    /// <summary>Uniform in [min, max] inclusive.</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);

    public double NextDouble() => NextUInt() / 4294967296.0;

    public void Shuffle<T>(Span<T> items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
