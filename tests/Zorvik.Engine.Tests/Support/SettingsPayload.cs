namespace Zorvik.Engine.Tests;

/// <summary>A large value whose every character depends on its number, so a torn write cannot pass for a whole one.</summary>
public static class SettingsPayload
{
    public const int Length = 200_000;

    public static string Make(int n) => $"{n}:" + new string((char)('a' + n % 26), Length);

    public static bool IsWhole(string value, out int n)
    {
        n = 0;
        int colon = value.IndexOf(':');
        if (colon < 0 || !int.TryParse(value.AsSpan(0, colon), out n)) return false;
        return value == Make(n);
    }
}
