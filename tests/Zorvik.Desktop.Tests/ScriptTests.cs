/*
 * Pins down the text format of input scripts: what each kind of line parses to, and how a
 * malformed one is rejected. Every test goes through the Parse helper, which supplies the check
 * for known key names. Successful parses are compared as whole ScriptEvent lists, while failures
 * must raise a ScriptFormatException carrying the line and the reason.
 */
namespace Zorvik.Desktop.Tests;

public class ScriptTests
{
    static InputScript Parse(string text) => InputScript.Parse(text, ScriptKeys.IsKnown);

    [Fact]
    public void ReadsEveryKindSkippingBlanksAndComments()
    {
        // The text is turned to CRLF endings, so a stray carriage return must not end up in the
        // last word of a line.
        var script = Parse("""
            # drag across the board
            0.5 down 540 960

              0.75   move 600.5 960   # trailing comment
            0.75 move 700 960
            1e0 up 700 960
            2 key Escape
            2.5 window 1200x800
            2.6 key Ctrl+Z
            2.7 key shift+CONTROL+z
            2.8 key Alt+Tab
            """.Replace("\n", "\r\n"));

        Assert.Equal(
        [
            new ScriptEvent(0.5, ScriptEventKind.Down, 540, 960, null, 2),
            new ScriptEvent(0.75, ScriptEventKind.Move, 600.5f, 960, null, 4),
            new ScriptEvent(0.75, ScriptEventKind.Move, 700, 960, null, 5),
            new ScriptEvent(1, ScriptEventKind.Up, 700, 960, null, 6),
            new ScriptEvent(2, ScriptEventKind.Key, 0, 0, "Escape", 7),
            new ScriptEvent(2.5, ScriptEventKind.Window, 1200, 800, null, 8),
            new ScriptEvent(2.6, ScriptEventKind.Key, 0, 0, "Z", 9, KeyModifiers.Control),
            new ScriptEvent(2.7, ScriptEventKind.Key, 0, 0, "z", 10, KeyModifiers.Control | KeyModifiers.Shift),
            new ScriptEvent(2.8, ScriptEventKind.Key, 0, 0, "Tab", 11, KeyModifiers.Alt),
        ], script.Events);
    }

    /// <summary>
    /// The notches, which may be negative or fractional, go in the x field and y stays 0.
    /// </summary>
    [Fact]
    public void AWheelTurnIsANumberOfNotches() =>
        Assert.Equal([new ScriptEvent(3, ScriptEventKind.Wheel, -1.5f, 0, null, 1)], Parse("3 wheel -1.5").Events);

    [Fact]
    public void EmptyScriptHasNoEvents() => Assert.Empty(Parse("\n# nothing\n   \n").Events);

    [Theory]
    [InlineData("1", 1, "expected")]
    [InlineData("soon down 1 2", 1, "time \"soon\"")]
    [InlineData("-0.5 down 1 2", 1, "negative")]
    [InlineData("1 jump 1 2", 1, "unknown event \"jump\"")]
    [InlineData("1 Down 1 2", 1, "unknown event \"Down\"")]
    [InlineData("1 down 1", 1, "two numbers")]
    [InlineData("1 up 1 2 3", 1, "two numbers")]
    [InlineData("1 move x 2", 1, "x \"x\"")]
    [InlineData("1 move 1 Infinity", 1, "y \"Infinity\"")]
    [InlineData("1 key", 1, "one key name")]
    [InlineData("1 key Escape Escape", 1, "one key name")]
    [InlineData("1 key F13", 1, "unknown key \"F13\"")]
    [InlineData("1 key Meta+Z", 1, "unknown modifier \"Meta\"")]
    [InlineData("1 key Ctrl+ctrl+Z", 1, "given twice")]
    [InlineData("1 key Ctrl+", 1, "names no key")]
    [InlineData("1 key Ctrl", 1, "unknown key \"Ctrl\"")]
    [InlineData("1 key Ctrl+Shift", 1, "unknown key \"Shift\"")]
    [InlineData("1 key +Z", 1, "unknown modifier \"\"")]
    [InlineData("1 key Ctrl+F13", 1, "unknown key \"F13\"")]
    [InlineData("0 down 1 1\n# ok\n2 move 1 1\n1 up 1 1", 4, "earlier")]
    [InlineData("0,5 down 1 1", 1, "time")]
    [InlineData("1 window big", 1, "size WxH")]
    [InlineData("1 window 0x100", 1, "size WxH")]
    [InlineData("1 window 100 100", 1, "size WxH")]
    [InlineData("1 wheel", 1, "one number of notches")]
    [InlineData("1 wheel up", 1, "notches \"up\"")]
    public void BadLineReportsItsNumber(string text, int line, string reason)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Parse(text));

        // The line is checked both as a property and as the message's prefix.
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith($"line {line}: ", e.Message);
    }
}
