/*
 * Exercises LevelHelper on a small simulated frame: relations between players, the fixed pickup
 * slots, clearing of fleets, and the counts over units in play. Tests set up players and units
 * through SimFixture or MissionBench, call the helper directly without advancing ticks, and
 * compare the slots, log lines and events left behind. MissionEventsOf, at the end, turns a
 * frame's event chain into text and also serves the level generation tests.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class LevelTests
{
    /// <summary>
    /// The relation has to be the same from both sides, and a player is friendly to itself even in
    /// the modes that make two humans hostile.
    /// </summary>
    [Theory]
    [InlineData(MissionMPType.Multi, FactionRelation.Hostile)]
    [InlineData(MissionMPType.Single, FactionRelation.Hostile)]
    [InlineData(MissionMPType.MultiCoop, FactionRelation.Friendly)]
    [InlineData(MissionMPType.MultiCoopOpen, FactionRelation.Friendly)]
    public void TwoHumansGetTheRelationOfTheMatchMode(MissionMPType mode, FactionRelation expected)
    {
        using var sim = new SimFixture();
        FrameHelper.GetTavrinLevel(sim.F).Value.Mission.MPType = mode;
        var a = sim.Human(0);
        var b = sim.Human(1);
        Assert.Equal(expected, LevelHelper.GetRelationBetweenPlayers(a, b, sim.F));
        Assert.Equal(expected, LevelHelper.GetRelationBetweenPlayers(b, a, sim.F));
        Assert.Equal(FactionRelation.Friendly, LevelHelper.GetRelationBetweenPlayers(b, b, sim.F));
    }

    /// <summary>
    /// Follows a pickup slot through its life: filled, refused when none is left, released, then
    /// filled again. Six pickups are offered to five slots, so the sixth only logs an error.
    /// </summary>
    [Fact]
    public void PickupsTakeFreeSlotsTheirIdsComeBackAndLookUpsByZeroOrMinusOneFindFreeSlots()
    {
        using var sim = new SimFixture();
        var bench = new Bench(sim);
        for (var i = 0; i < 6; i++)
            LevelHelper.AddPickup(new PickupInfo { Type = "pickup_cargo", CollectTime = 150, Position = new Vector2Int(i, 2) }, sim.F);

        Assert.Equal(["Unable to get id for new Pickup Entity! Stopping."], sim.Lines(OrvexLogType.Error).Select(Bench.Text));
        Assert.Equal([12000, 12001, 12002, 12003, 12004], bench.PickupIds());
        // The third pickup was added with i = 2, hence position (2, 2); its collect time of 150 is
        // stored as hundredths, that is 1.5.
        ref var third = ref LevelHelper.GetPickupForId(12002, sim.F).Value;
        Assert.Equal((FPVector2.FromInt(2, 2), FP.FromHundredths(150)), (third.Pos, third.CollectTime));
        // Every slot has an id by now, so none is left holding the 0 of a slot that was never
        // used.
        Assert.True(LevelHelper.GetPickupForId(0, sim.F).IsNull);

        var collector = sim.AddUnit(Ptr<TavrinPlayer>.Null, 0, 1007, sim.Collector);
        LevelHelper.RemovePickup(12002, collector, sim.F);
        // A released slot holds -1 rather than 0, so searching for -1 gives the free place 2. The
        // next pickup goes there and gets id 12002 again, after which no slot holds -1.
        Assert.Equal(2, LevelHelper.GetPickupForId(-1, sim.F).Place);
        LevelHelper.AddPickup(new PickupInfo { Type = "pickup_cargo", CollectTime = 100 }, sim.F);
        Assert.Equal([12000, 12001, 12002, 12003, 12004], bench.PickupIds());
        Assert.True(LevelHelper.GetPickupForId(-1, sim.F).IsNull);
        Assert.Contains("Game_RemovePickup(1007, 12002)", new MissionEventsOf(sim.F).All);
    }

    /// <summary>
    /// Counterpart to the released slot above: in a new level the slots still hold 0, so 0 finds
    /// the first of them and -1 finds nothing. Code looking for a free slot has to try both values.
    /// </summary>
    [Fact]
    public void ANeverUsedPickupSlotIsFoundByZero()
    {
        using var sim = new SimFixture();
        Assert.Equal(0, LevelHelper.GetPickupForId(0, sim.F).Place);
        Assert.True(LevelHelper.GetPickupForId(-1, sim.F).IsNull);
    }

    [Fact]
    public void ClearingKeepsFleetsWithUnitsInPlayAndResetsTheOthersButTheirUnitsAndSize()
    {
        using var bench = new MissionBench(null);
        var sim = bench.Sim;
        var npc = bench.Npc(FactionRelation.Hostile, (1, [sim.Frigate, sim.Frigate]), (2, [sim.Frigate, sim.Frigate, sim.Frigate]));
        // Only the first fleet is spawned. The second stays without units in play, which is what
        // lets clearing reset it.
        MissionSystem.SpawnUnitsForFleetDef(npc, new NPCFleetDefPtr(npc, 0), sim.F);
        // Read before clearing, to prove afterwards that the unit reference in the reset fleet was
        // left as it was.
        var idleUnits = npc.Value.NPCFactionInfo.FleetDefinitions(1).Units(0);

        LevelHelper.ClearMissionStepsAndFleets(sim.F);

        ref var kept = ref npc.Value.NPCFactionInfo.FleetDefinitions(0);
        ref var cleared = ref npc.Value.NPCFactionInfo.FleetDefinitions(1);
        Assert.True(kept.IsSet);
        Assert.Equal(sim.Frigate.Id, kept.UnitTypeIds[1]);
        Assert.False(cleared.IsSet);
        // The second fleet began with wave 2, position (100, 500) and three frigates. Type, wave
        // and position go back to zero, but the size stays 3, so a size above zero does not mean
        // that a fleet is set; IsSet tells that.
        Assert.Equal((0, 0, FPVector2.Zero, 3), (cleared.UnitTypeIds[0], cleared.SpawnWave, cleared.SpawnPos, cleared.Size));
        Assert.Equal(idleUnits, cleared.Units(0));
    }

    /// <summary>
    /// Values are chosen so that a wrong filter changes the sum: 4 + 3 from the human's collectors
    /// makes 7, while the frigate's 50 and the computer player's 9 must stay out. The human has
    /// five units but only 4 squads, so not every unit counts as one.
    /// </summary>
    [Fact]
    public void CountsGoOverTheHumansUnitsAndTheStarBaseIsUnit2000()
    {
        using var sim = new SimFixture();
        var human = sim.Human(0);
        var npc = sim.F.CreateTavrinPlayer();
        npc.Value.PlayerInfo.IsNPC = true;
        sim.AddUnit(human, 10, 1010, sim.Fighter);
        sim.AddUnit(human, 11, 1011, sim.Corvette);
        sim.AddUnit(human, 12, 1012, sim.Collector).Value.UnitData.TimesCollected = 4;
        sim.AddUnit(human, 13, 1013, sim.Collector).Value.UnitData.TimesCollected = 3;
        sim.AddUnit(human, 14, 1014, sim.Frigate).Value.UnitData.TimesCollected = 50;
        sim.AddUnit(npc, 0, 9000, sim.Fighter);
        sim.AddUnit(npc, 1, 9001, sim.Collector).Value.UnitData.TimesCollected = 9;

        Assert.Equal(4, LevelHelper.GetSquadsInPlayAmount(sim.F));
        Assert.Equal(7, LevelHelper.GetResourcesCollected(sim.F));
        // A computer player with units is not enough; the lookup stays null until the unit with id
        // 2000 is added.
        Assert.True(LevelHelper.GetStarBase(sim.F).IsNull);
        var station = sim.AddUnit(npc, 2, 2000, sim.Station);
        Assert.Equal(station, LevelHelper.GetStarBase(sim.F));
    }

    private sealed class Bench(SimFixture sim)
    {
        public int[] PickupIds()
        {
            var level = FrameHelper.GetTavrinLevel(sim.F);
            // Reads the slots in index order, free ones included, so the result shows which slot
            // holds which id.
            return Enumerable.Range(0, LevelFields.CollectableEntitiesSize).Select(i => level.Value.Fields.CollectableEntities(i).UniqueId).ToArray();
        }

        public static string Text(string line) => line[(line.IndexOf(" : ", StringComparison.Ordinal) + 3)..];
    }
}

/// <summary>The events of a frame so far, oldest first.</summary>
internal sealed class MissionEventsOf(Frame f)
{
    public List<string> All
    {
        get
        {
            var list = new List<string>();
            for (var e = f.EventHead; e != null; e = e.Next)
                list.Add(MissionBench.Describe(e));
            // The chain runs from the newest event back through Next, so it is collected newest
            // first and has to be turned round.
            list.Reverse();
            return list;
        }
    }
}
