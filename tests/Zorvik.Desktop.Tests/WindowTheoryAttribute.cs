namespace Zorvik.Desktop.Tests;

/// <summary>A table of cases that open the real window: skipped, with the reason, when there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset): run under xvfb-run -a, as .ci/run does";
    }
}
