/*
 * Turns script text into a time-ordered list of events, or throws at the first line that does not
 * fit. Parse cuts the text into lines, drops comments and blanks, and hands the rest to ParseLine,
 * which chooses by the second word and leaves numbers to ParseNumber and key chords to ParseChord.
 * The line number goes down through these calls so that each format error can name its line.
 * ScriptPlayer walks the result from the front and stops at the first event not yet due, so it
 * depends on the order checked here.
 */
using System.Globalization;

namespace Zorvik.Desktop;

/// <summary>
/// A parsed input script: one event a line, "&lt;seconds&gt; down|move|up &lt;x&gt; &lt;y&gt;" or
/// "&lt;seconds&gt; key &lt;name&gt;" (a chord such as Ctrl+Shift+Z allowed) or "&lt;seconds&gt; wheel &lt;notches&gt;" or
/// "&lt;seconds&gt; window &lt;W&gt;x&lt;H&gt;", with blank lines and # comments,
/// times never going back.
/// </summary>
public sealed class InputScript
{
    InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads a whole script; <paramref name="isKnownKey"/> decides which key names are accepted.</summary>
    /// <exception cref="ScriptFormatException">for the first bad line.</exception>
    public static InputScript Parse(string text, Func<string, bool> isKnownKey)
    {
        var events = new List<ScriptEvent>();
        // ParseLine refuses negative times, so the first event always passes the order check
        // against zero.
        var previous = 0.0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // Only '\n' splits the text, so Trim also removes the '\r' that Windows line ends
            // leave behind.
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0)
                continue;

            var ev = ParseLine(content, number, isKnownKey);
            // Equal times pass and keep their order in the text, so a down and an up may share one
            // time.
            if (ev.Time < previous)
                throw new ScriptFormatException(number, $"time {Format(ev.Time)} is earlier than the line before ({Format(previous)})");
            previous = ev.Time;
            events.Add(ev);
        }
        return new InputScript(events);
    }

    static string StripComment(string line)
    {
        // There is no quoting: the first '#' ends the line even inside a word.
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    static ScriptEvent ParseLine(string content, int number, Func<string, bool> isKnownKey)
    {
        // A null separator splits at any white space, tabs included, so a chord must be written
        // without spaces: "1 key Ctrl + Z" gives five words and is refused.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
            throw new ScriptFormatException(number, $"expected \"<seconds> down|move|up <x> <y>\" or \"<seconds> key <name>\", got \"{content}\"");

        var time = ParseNumber(words[0], number, "time");
        if (time < 0)
            throw new ScriptFormatException(number, $"time {words[0]} is negative");

        switch (words[1])
        {
            case "down" or "move" or "up":
                if (words.Length != 4)
                    throw new ScriptFormatException(number, $"\"{words[1]}\" takes two numbers <x> <y>, got \"{content}\"");
                var kind = words[1] switch { "down" => ScriptEventKind.Down, "move" => ScriptEventKind.Move, _ => ScriptEventKind.Up };
                var x = ParseNumber(words[2], number, "x");
                var y = ParseNumber(words[3], number, "y");
                return new ScriptEvent(time, kind, (float)x, (float)y, null, number);

            case "key":
                if (words.Length != 3)
                    throw new ScriptFormatException(number, $"\"key\" takes one key name, got \"{content}\"");
                var (name, modifiers) = ParseChord(words[2], number);
                // Only the bare key is looked up, since ParseChord has already checked the
                // modifiers.
                if (!isKnownKey(name))
                    throw new ScriptFormatException(number, $"unknown key \"{name}\"");
                return new ScriptEvent(time, ScriptEventKind.Key, 0, 0, name, number, modifiers);

            case "window":
                if (words.Length != 3 || !WindowSize.TryParse(words[2], out var size))
                    throw new ScriptFormatException(number, $"\"window\" takes a size WxH like 720x1280, got \"{content}\"");
                // The size travels in X and Y, which ScriptPlayer casts back to whole pixels.
                return new ScriptEvent(time, ScriptEventKind.Window, size.Width, size.Height, null, number);

            case "wheel":
                if (words.Length != 3)
                    throw new ScriptFormatException(number, $"\"wheel\" takes one number of notches, got \"{content}\"");
                var notches = ParseNumber(words[2], number, "notches");
                return new ScriptEvent(time, ScriptEventKind.Wheel, (float)notches, 0, null, number);

            default:
                throw new ScriptFormatException(number, $"unknown event \"{words[1]}\" (expected down, move, up, key, wheel or window)");
        }
    }

    // "Ctrl+Shift+Z": modifiers in any order and letter case, the key last.
    static (string Key, KeyModifiers Modifiers) ParseChord(string chord, int number)
    {
        // A chord without '+' gives one part, so the loop is skipped and the modifiers stay None.
        var parts = chord.Split('+');
        var modifiers = KeyModifiers.None;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var modifier = parts[i].ToLowerInvariant() switch
            {
                "ctrl" or "control" => KeyModifiers.Control,
                "shift" => KeyModifiers.Shift,
                "alt" => KeyModifiers.Alt,
                _ => throw new ScriptFormatException(number, $"unknown modifier \"{parts[i]}\" in \"{chord}\" (expected Ctrl, Shift or Alt)"),
            };
            // Compares meanings, not spellings: "Ctrl+Control+Z" is refused too.
            if ((modifiers & modifier) != 0)
                throw new ScriptFormatException(number, $"modifier \"{parts[i]}\" given twice in \"{chord}\"");
            modifiers |= modifier;
        }
        var key = parts[^1];
        // "Ctrl+" splits into "Ctrl" and an empty last part, which ends here.
        if (key.Length == 0)
            throw new ScriptFormatException(number, $"\"{chord}\" names no key after its modifiers");
        return (key, modifiers);
    }

    static double ParseNumber(string word, int number, string what)
    {
        // The invariant culture reads "1.5" alike on every machine, and "1,5" is refused. NaN must
        // not get through: it compares false with everything, so it would slip past the negative
        // and order checks.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new ScriptFormatException(number, $"{what} \"{word}\" is not a number");
        return value;
    }

    static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
