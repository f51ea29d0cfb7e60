/// <summary>A daily puzzle's pass: its date, whether it paid the day's coins, and the streak it stands on.</summary>
public readonly record struct DailyPassRecord(DateOnly Date, bool Paid, int Streak);
