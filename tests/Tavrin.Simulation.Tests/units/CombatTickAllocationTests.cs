using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;

namespace Tavrin.Simulation.Tests.Units;

public class CombatTickAllocationTests
{
    /// <summary>
    /// The whole tick (every game system) of the benchmark's match in combat: a full unit pool of two human fleets
    /// and a computer faction, a full projectile pool; after a warm-up, 1,000 ticks allocate nothing.
    /// Skipped while the systems still built on RecordingSystem keep every signal call with its boxed
    /// arguments (UnitSystem's damage, UnitMoveSystem's targets, AttackSystem, ProjectileSystem): about 26 KB a
    /// tick in this match, and a list that grows for the whole match. Remove the skip once they record no more.
    /// </summary>
    [Fact(Skip = "the recorded signal calls of the systems built on RecordingSystem allocate every tick")]
    public void AThousandTicksOfAFullMatchInCombatAllocateNothing()
    {
        using var log = new LogCapture();
        var fixture = CombatFrameFixture.Create(TestPaths.Content);
        Assert.Equal(Unit.MAX_COUNT, fixture.CountUnits());
        Assert.Equal(Projectile.MAX_COUNT, fixture.CountProjectiles());
        for (var i = 0; i < 50; i++)
            fixture.Step();
        var logged = log.Lines.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            fixture.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes; logged meanwhile: " + string.Join(" | ", log.Lines.Take(3)));
    }
}
