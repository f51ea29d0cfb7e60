namespace Zorvik.Desktop.Tests;

/// <summary>The turn at the in-process engine that keeps side-by-side tests off each other's runtime.</summary>
public class InProcessEngineTests
{
    [Fact]
    public void A_test_without_a_window_holds_the_engine_while_it_runs() =>
        Assert.True(InProcessEngine.Held, "the assembly's before-and-after hook did not give this test the engine");
}
