/*
 * Checks that Singleton builds its object on the first read of Instance and hands out that same
 * object afterwards.
 */
namespace Zorvik.Game.Tests.core;

public class SingletonTests : GameTestBase
{
    public sealed class Store : Singleton<Store>
    {
        public static int built;
        public Store() => built++;
    }

    [Fact]
    public void OneInstanceIsBuiltOnFirstUseAndKept()
    {
        // The counter is static, so it is cleared before the first read.
        Store.built = 0;
        var first = Singleton<Store>.Instance;
        Assert.Same(first, Singleton<Store>.Instance);
        Assert.Equal(1, Store.built);
    }
}
