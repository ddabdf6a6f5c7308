using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;

namespace Tavrin.Simulation.Tests.Units;

[Collection(AllocationCounts.Name)]
public class CombatTickAllocationTests
{
    /// <summary>Ticks of one run from the prepared frame: the fight goes on, the first ship is lost some 200 ticks later.</summary>
    private const int RunTicks = 500;

    /// <summary>
    /// The whole tick (every game system) of the benchmark's match in combat: a full unit pool of two human fleets
    /// and a computer faction, a full projectile pool. One run from the prepared frame fills the pools and lists
    /// to their high-water marks; then 1,000 ticks, in runs that each start again from the prepared frame by
    /// <c>CopyFrom</c> as the benchmark does, allocate nothing. Losses (their log lines) stay outside the runs.
    /// </summary>
    [Fact]
    public void AThousandTicksOfAFullMatchInCombatAllocateNothing()
    {
        using var log = new LogCapture();
        var fixture = CombatFrameFixture.Create(TestPaths.Content);
        Assert.Equal(Unit.MAX_COUNT, fixture.CountUnits());
        Assert.Equal(Projectile.MAX_COUNT, fixture.CountProjectiles());
        var prepared = (Frame)new TavrinSimulationModule().CreateFrame(null);
        prepared.CopyFrom(fixture.Frame);
        Run();
        Assert.Equal(Unit.MAX_COUNT, fixture.CountUnits());

        var logged = log.Lines.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < 1000 / RunTicks; run++)
            Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes; logged meanwhile: " + string.Join(" | ", log.Lines.Skip(logged).Take(3)));

        void Run()
        {
            fixture.Frame.CopyFrom(prepared);
            for (var i = 0; i < RunTicks; i++)
                fixture.Step();
        }
    }
}
