namespace Zorvik.Desktop.Tests;

/// <summary>
/// Whether the window tests have an X display to open on, asked once a run. Without one they are
/// skipped, and the reason goes once to the run's diagnostic messages (shown at the default
/// verbosity, see xunit.runner.json), since the runner shows skip reasons only when asked.
/// </summary>
public static class WindowDisplay
{
    static readonly Lazy<string?> reason = new(Find);

    /// <summary>Null when the display answers; otherwise why the window tests are skipped.</summary>
    public static string? SkipReason => reason.Value;

    static string? Find()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        string? why = string.IsNullOrEmpty(display)
            ? "no X display (DISPLAY is unset): run under xvfb-run -a, as .ci/run does"
            : !XDisplayProbe.Answers(display, out var probe)
                ? $"the X display '{display}' does not answer ({probe}): run under xvfb-run -a, as .ci/run does"
                : null;
        return why;
    }

    static int told;

    /// <summary>Says once a run why the window tests are skipped, when they are.</summary>
    public static void TellOnce(Xunit.Abstractions.IMessageSink sink)
    {
        if (SkipReason is { } why && Interlocked.Exchange(ref told, 1) == 0)
            sink.OnMessage(new Xunit.Sdk.DiagnosticMessage("window tests skipped: " + why));
    }
}
