/*
 * Checks that the engine assembly loads and reports its name.
 */
namespace Zorvik.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.Equal("Zorvik.Engine", Zorvik.Engine.EngineInfo.Name);
}
