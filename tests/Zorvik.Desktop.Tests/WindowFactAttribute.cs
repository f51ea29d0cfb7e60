using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvik.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, with the reason, when there is no X display that answers.</summary>
[XunitTestCaseDiscoverer("Zorvik.Desktop.Tests.WindowFactDiscoverer", "Zorvik.Desktop.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowDisplay.SkipReason;
}

/// <summary>The fact discoverer, telling the run once why the window tests are skipped.</summary>
public sealed class WindowFactDiscoverer : FactDiscoverer
{
    public WindowFactDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) =>
        WindowDisplay.TellOnce(diagnosticMessageSink);
}
