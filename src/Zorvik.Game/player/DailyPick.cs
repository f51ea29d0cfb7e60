/// <summary>
/// Which level of the daily pack a date plays: day 0 is <see cref="Epoch"/>, each later day the next
/// line, and after the pack's last line the days start over at its first. Every player sees the same
/// level on the same date, whatever time of day it is where they are.
/// </summary>
public static class DailyPick
{
    public static readonly DateOnly Epoch = new(2027, 1, 1);

    /// <summary>The 1-based line of a pack of <paramref name="count"/> levels for <paramref name="date"/>.</summary>
    public static int Level(DateOnly date, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        int day = date.DayNumber - Epoch.DayNumber;
        return (day % count + count) % count + 1;
    }
}
