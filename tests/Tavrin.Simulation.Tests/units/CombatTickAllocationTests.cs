using Tavrin.Model.Logging;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Units;

[Collection(AllocationCounts.Name)]
public class CombatTickAllocationTests
{
    /// <summary>Ticks of the fight from the prepared frame: about half the ships are lost, the flagships among them.</summary>
    private const int FightTicks = 3000;

    /// <summary>
    /// The whole tick (every game system) of the benchmarks' match: ten players, a full unit pool, a full projectile
    /// pool of shells, missiles and beams, and a fight that goes on without restore through its losses and kills.
    /// A first run fills the pools and lists to their high-water marks for this fight; the same fight again from
    /// the prepared frame then allocates nothing. The log takes only errors, as a release build's would, and
    /// there are none: information and warnings that no logger takes are never built.
    /// </summary>
    [Fact]
    public void AContinuingFightThroughItsLossesAllocatesNothing()
    {
        using var log = new LogCapture(level => level == OrvexLogType.Error);
        var fixture = CombatFrameFixture.Create(TestPaths.Content);
        Assert.Equal((10, Unit.MAX_COUNT, Projectile.MAX_COUNT), (fixture.CountPlayers(), fixture.CountUnits(), fixture.CountProjectiles()));
        var prepared = (Frame)new TavrinSimulationModule().CreateFrame(null);
        prepared.CopyFrom(fixture.Frame);
        Fight();
        var lost = Unit.MAX_COUNT - fixture.CountUnits();
        Assert.InRange(lost, 20, Unit.MAX_COUNT - 1);

        fixture.Frame.CopyFrom(prepared);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes");
        Assert.Equal(Unit.MAX_COUNT - lost, fixture.CountUnits());
        Assert.Empty(log.Lines);

        void Fight()
        {
            for (var i = 0; i < FightTicks; i++)
                fixture.Step();
        }
    }

    /// <summary>The scaled fight of the benchmarks holds as many units and projectiles as asked, its ten players in it.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(50)]
    public void TheScaledFightHoldsAsManyUnitsAndProjectilesAsAsked(int units)
    {
        var fixture = CombatFrameFixture.CreateScaled(TestPaths.Content, units);
        Assert.Equal((10, units, units), (fixture.CountPlayers(), fixture.CountUnits(), fixture.CountProjectiles()));
    }
}
