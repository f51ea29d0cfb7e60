namespace Zorvik.Desktop;

/// <summary>
/// Voices of one clip, reused once they have finished. When every voice is busy and the pool is full,
/// the one that started first is taken over, so a burst of sounds never grows without bound.
/// </summary>
public sealed class VoicePool<TVoice>(Func<TVoice> create, Func<TVoice, bool> isFinished, int maxVoices) where TVoice : class
{
    readonly List<TVoice> voices = new();
    readonly List<long> startedAt = new();
    long starts;

    public int Count => voices.Count;

    /// <summary>A voice free to start now.</summary>
    public TVoice Take()
    {
        int oldest = -1;
        for (int i = 0; i < voices.Count; i++)
        {
            if (isFinished(voices[i])) return Mark(i);
            if (oldest < 0 || startedAt[i] < startedAt[oldest]) oldest = i;
        }
        if (voices.Count < Math.Max(1, maxVoices))
        {
            voices.Add(create());
            startedAt.Add(0);
            return Mark(voices.Count - 1);
        }
        return Mark(oldest);
    }

    TVoice Mark(int i)
    {
        startedAt[i] = ++starts;
        return voices[i];
    }

    public IReadOnlyList<TVoice> Voices => voices;
}
