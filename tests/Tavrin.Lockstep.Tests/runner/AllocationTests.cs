/*
 * Measures managed allocation over 1000 ticks of a two-player local game after a 100-tick warm-up.
 * The counter covers the calling thread, so the ticks must run there to be measured.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Runner;

public class AllocationTests
{
    [Fact]
    public void SteadyTicksAllocateNothingWithChecksumsAtTheDefaultInterval()
    {
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Database = AssetDatabase.Create([null]),
            SessionConfig = new SessionConfig { PlayerCount = 2 },
            RuntimeConfig = ToyModule.Config(),
            LocalPlayerCount = 2,
        });
        var frame = (ToyFrame)runner.Game.CurrentFrame;
        for (var i = 0; i < 98; i++)
            frame.CreateShip(i % 2, FPVector2.FromInt(i, 0)).Value.Target = FPVector2.FromInt(5000, i);
        runner.StepTicks(100); // warm up: player data, first events, JIT
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.StepTicks(1000);
        var after = GC.GetAllocatedBytesForCurrentThread();
        runner.Shutdown();
        Assert.Equal(0, after - before);
        // This frame was fetched before the first tick, so the count holds if the runner advances
        // that one object in place.
        Assert.Equal(1100, frame.Number);
        // Integer division: an interval of 32 gives 1100 / 32 = 34 checksums.
        Assert.Equal(1100 / new SessionConfig().ChecksumInterval, runner.Game.Checksums.Count);
    }
}
