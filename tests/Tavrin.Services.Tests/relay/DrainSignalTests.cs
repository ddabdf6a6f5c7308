/*
 * Checks that DrainSignal wakes its waiter on a set, keeps a set made while nobody waits for one
 * later wait, and can be used again across threads.
 */
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Relay;

public class DrainSignalTests
{
    [Fact]
    public async Task AWaitEndsOnlyOnASetAndASetWithNobodyWaitingLetsTheNextWaitThroughOnce()
    {
        var signal = new DrainSignal();
        signal.Set();
        Assert.True(signal.WaitAsync().IsCompleted);

        var waiting = signal.WaitAsync();
        Assert.False(waiting.IsCompleted);
        signal.Set();
        await waiting.AsTask().WaitAsync(TimeSpan.FromSeconds(20));

        // The same source serves wait after wait, each woken by a set from another thread.
        const int rounds = 1000;
        var woken = 0;
        var setter = Task.Run(() =>
        {
            // Keeps setting until the count is reached, since several sets between two waits may
            // let just one wait through.
            while (Volatile.Read(ref woken) < rounds)
                signal.Set();
        });
        while (woken < rounds)
        {
            await signal.WaitAsync();
            Interlocked.Increment(ref woken);
        }

        await setter.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
