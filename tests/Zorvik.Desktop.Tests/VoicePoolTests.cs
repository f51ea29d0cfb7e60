/*
 * Drives VoicePool with a fake voice whose Playing flag the test sets by hand, so reuse, growth
 * and takeover at the limit are checked without audio.
 */
namespace Zorvik.Desktop.Tests;

public class VoicePoolTests
{
    sealed class Voice(int id)
    {
        public int Id { get; } = id;
        public bool Playing;
    }

    [Fact]
    public void BusyVoicesOverlapAndFinishedOnesAreReused()
    {
        int made = 0;
        var pool = new VoicePool<Voice>(() => new Voice(made++), v => !v.Playing, maxVoices: 3);

        var a = pool.Take(); a.Playing = true;
        var b = pool.Take(); b.Playing = true;
        Assert.NotSame(a, b); // the second sound does not cut the first off

        a.Playing = false;
        Assert.Same(a, pool.Take());
        // The third Take found a free, so no third voice was made although the limit allows it.
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void AFullPoolTakesOverTheVoiceThatStartedFirst()
    {
        int made = 0;
        // Voices are born playing and never finish, so the fourth Take finds none free.
        var pool = new VoicePool<Voice>(() => new Voice(made++) { Playing = true }, v => !v.Playing, maxVoices: 3);
        var first = pool.Take();
        var second = pool.Take();
        pool.Take();

        Assert.Same(first, pool.Take());
        Assert.Same(second, pool.Take()); // the restarted first voice is now the newest
        Assert.Equal(3, pool.Count);
    }
}
