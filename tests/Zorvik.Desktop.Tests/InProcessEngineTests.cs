namespace Zorvik.Desktop.Tests;

/// <summary>The turn at the in-process engine that keeps side-by-side tests off each other's runtime.</summary>
[UsesInProcessEngine]
public class InProcessEngineTests
{
    [Fact]
    public void A_class_marked_as_running_the_engine_holds_it_through_each_test() =>
        Assert.True(InProcessEngine.Held, "the class's before-and-after hook did not give this test the engine");
}
