using System.Globalization;
using System.Text;

/// <summary>
/// The player's best time of every level, kept in one stored text: "pack level:seconds" pairs,
/// comma separated, in level order ("12:42,13:97"). One key for the whole set keeps the settings
/// file small and lets a pass write its time in the same write as its progress.
/// </summary>
public static class BestTimes
{
    /// <summary>Longest time kept: 99:59:59. A longer solve still counts, as that.</summary>
    public const int MaxSeconds = 99 * 3600 + 59 * 60 + 59;

    /// <summary>
    /// The times of a stored text. A pair that cannot be read (a hand edit, a cut) is left out and
    /// counted in <paramref name="skipped"/>, so one bad entry never costs the others.
    /// </summary>
    public static Dictionary<int, int> Parse(string? text, out int skipped)
    {
        var times = new Dictionary<int, int>();
        skipped = 0;
        if (string.IsNullOrEmpty(text)) return times;
        var span = text.AsSpan();
        foreach (var range in span.Split(','))
        {
            var pair = span[range].Trim();
            if (pair.IsEmpty) continue;
            int colon = pair.IndexOf(':');
            if (colon <= 0
                || !int.TryParse(pair[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(pair[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int seconds)
                || level < 1 || seconds < 1)
            {
                skipped++;
                continue;
            }
            // A level written twice keeps its better time.
            times[level] = times.TryGetValue(level, out int held) ? Math.Min(held, seconds) : Math.Min(seconds, MaxSeconds);
        }
        return times;
    }

    /// <summary>The stored text of a set of times, in level order.</summary>
    public static string Format(IReadOnlyDictionary<int, int> times)
    {
        var text = new StringBuilder(times.Count * 8);
        foreach (var level in times.Keys.Order())
        {
            if (text.Length > 0) text.Append(',');
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(':').Append(times[level].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Whole seconds of a solve, at least one, at most <see cref="MaxSeconds"/>.</summary>
    public static int ToSeconds(double seconds) =>
        double.IsFinite(seconds) ? (int)Math.Clamp(Math.Round(seconds), 1, MaxSeconds) : MaxSeconds;

    /// <summary>"0:42", "12:05", "1:02:03".</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }
}
