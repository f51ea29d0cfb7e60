/*
 * Resolves the tool's Program type, which needs its assembly to load.
 */
namespace Zorvik.LevelGen.Tests;

public class SmokeTests
{
    [Fact]
    public void ToolAssemblyLoads() => Assert.Equal("Zorvik.LevelGen", typeof(Zorvik.LevelGen.Program).Namespace);
}
