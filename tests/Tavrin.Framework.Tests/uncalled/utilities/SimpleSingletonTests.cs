/*
 * Checks that SimpleSingleton makes its object on first read and returns it again later, using a
 * private type so that no other test can raise the constructor count.
 */
using Tavrin.Framework.Utilities;

namespace Tavrin.Framework.Tests.Uncalled;

public class SimpleSingletonTests
{
    private sealed class OnlyHere
    {
        public static int Made;

        public OnlyHere() => Made++;
    }

    [Fact]
    public void TheFirstReadMakesTheOneObjectEveryReadReturns()
    {
        Assert.Equal(0, OnlyHere.Made);
        var first = SimpleSingleton<OnlyHere>.Instance;
        Assert.Same(first, SimpleSingleton<OnlyHere>.Instance);
        Assert.Equal(1, OnlyHere.Made);
    }
}
