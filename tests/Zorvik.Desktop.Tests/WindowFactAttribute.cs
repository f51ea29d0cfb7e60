namespace Zorvik.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, with the reason, when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset): run under xvfb-run -a, as .ci/run does";
    }
}
