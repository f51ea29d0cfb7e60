using System.Globalization;

/// <summary>
/// The daily puzzle's record: the last date whose puzzle paid and the streak of consecutive days
/// that ends on it. Stored as one text ("2027-01-01;5"), so the date and the streak never part.
/// Dates only move forward: a date on or before the last one paid pays nothing, so a clock set
/// back can never pay one date twice.
/// </summary>
public readonly record struct DailyRecord(DateOnly? Last, int Streak)
{
    public static readonly DailyRecord None = new(null, 0);

    /// <summary>Whether the puzzle of <paramref name="today"/> has nothing more to pay.</summary>
    public bool IsSolved(DateOnly today) => Last is { } last && last >= today;

    /// <summary>The streak as it stands on <paramref name="today"/>: gone once a whole day was missed.</summary>
    public int StreakOn(DateOnly today) =>
        Last is { } last && last.DayNumber >= today.DayNumber - 1 ? Streak : 0;

    /// <summary>The record after solving the puzzle of <paramref name="today"/>; <paramref name="paid"/> when that date had not paid yet.</summary>
    public DailyRecord Pass(DateOnly today, out bool paid)
    {
        paid = Last is not { } last || today > last;
        if (!paid) return this;
        bool next = Last is { } previous && previous.DayNumber == today.DayNumber - 1;
        return new DailyRecord(today, next ? Streak + 1 : 1);
    }

    public string Format() =>
        Last is { } last ? last.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ";" + Streak.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The record of a stored text; <see cref="None"/> (and false) when it cannot be read.</summary>
    public static bool TryParse(string? text, out DailyRecord record)
    {
        record = None;
        if (string.IsNullOrEmpty(text)) return true;
        int semi = text.IndexOf(';');
        if (semi < 0
            || !DateOnly.TryParseExact(text.AsSpan(0, semi), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
            || !int.TryParse(text.AsSpan(semi + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int streak)
            || streak < 1)
            return false;
        record = new DailyRecord(last, streak);
        return true;
    }
}
