using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvik.Desktop.Tests;

/// <summary>A table of cases that open the real window: skipped, with the reason, when there is no X display that answers.</summary>
[XunitTestCaseDiscoverer("Zorvik.Desktop.Tests.WindowTheoryDiscoverer", "Zorvik.Desktop.Tests")]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowDisplay.SkipReason;
}

/// <summary>The theory discoverer, telling the run once why the window tests are skipped.</summary>
public sealed class WindowTheoryDiscoverer : TheoryDiscoverer
{
    public WindowTheoryDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) =>
        WindowDisplay.TellOnce(diagnosticMessageSink);
}
