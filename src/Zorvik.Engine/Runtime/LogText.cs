using System.Globalization;
using System.Text;

namespace Zorvik.Engine;

/// <summary>Outside text made safe for one log line: control characters escaped, length capped.</summary>
public static class LogText
{
    /// <summary>Characters of outside text a log line quotes at most.</summary>
    public const int MaxQuoted = 200;

    /// <summary>
    /// <paramref name="text"/> with newlines, NUL and the other control characters written as escapes, so
    /// it can never split a log line or hide in it, and cut after <paramref name="max"/> characters with
    /// the full length said.
    /// </summary>
    public static string Quote(string? text, int max = MaxQuoted)
    {
        if (text is null) return "";
        int shown = Math.Min(text.Length, max);
        bool clean = shown == text.Length;
        for (int i = 0; i < shown && clean; i++) clean = !char.IsControl(text[i]);
        if (clean) return text;

        var sb = new StringBuilder(shown + 32);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (shown < text.Length)
            sb.Append(CultureInfo.InvariantCulture, $"… ({text.Length:N0} characters)");
        return sb.ToString();
    }
}
