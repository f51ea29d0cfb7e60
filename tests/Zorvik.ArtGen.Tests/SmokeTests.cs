/*
 * Checks that the generator's assembly loads, by resolving its Program type.
 */
namespace Zorvik.ArtGen.Tests;

public class SmokeTests
{
    [Fact]
    public void ToolAssemblyLoads() => Assert.Equal("Zorvik.ArtGen", typeof(Zorvik.ArtGen.Program).Namespace);
}
