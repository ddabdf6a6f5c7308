namespace Tavrin.Tests.Shared;

/// <summary>
/// What a stretch of steady-state work allocates on the calling thread. The runtime itself allocates a little on a
/// thread now and then while it promotes hot methods to optimised code (a burst of a few kilobytes in one frame), and
/// on a busy machine, with other tests compiling methods beside it, that promotion comes late, inside the measured
/// stretch. Work that allocates on its own does so in every stretch; so the stretch is repeated a few times and the
/// least is what counts.
/// </summary>
public static class Allocations
{
    /// <summary>The least the calling thread allocated in one run of <paramref name="stretch"/>, over up to <paramref name="tries"/> runs (stops at the first that allocates nothing).</summary>
    public static long LeastOver(int tries, Action stretch)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tries, 1);
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
