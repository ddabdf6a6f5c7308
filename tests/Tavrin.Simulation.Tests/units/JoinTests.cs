/*
 * Follows a player from the join record to units in play, and on through later commands to
 * leaving. Each test starts a BundledGame, joins one or two players with records built from
 * bundled ids, and then inspects the units, the events and the log. Units are read in list order,
 * with the flagship first when there is one, then escorts, then what commands spawned later. Join
 * and Command take an index from 0, whereas player slots count from 1, so index 1 is slot 2.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;
using static Tavrin.Simulation.Tests.Units.BundledRecords;

namespace Tavrin.Simulation.Tests.Units;

public class JoinTests
{
    /// <summary>
    /// The tolerance of 0.02 absorbs fixed-point error from rotating an offset, yet is far smaller
    /// than the gap between neighbouring places.
    /// </summary>
    private static void Near(FPVector2 expected, FPVector2 actual)
    {
        Assert.True((actual - expected).Magnitude <= FP.FromHundredths(2), $"{actual} is not near {expected}");
    }

    [Fact]
    public void ARecordOfBundledIdsJoinsWithoutAnErrorAndPlacesEscortsInFormation()
    {
        using var game = new BundledGame();
        var created = new List<EventEntity_Create>();
        // The delegate is kept in a variable so that the finally block removes the very handler
        // that was added. It is attached before the join, because the creation events are raised
        // during it.
        Action<EventEntity_Create> hook = created.Add;
        game.Events.Of<EventEntity_Create>().OnRaised += hook;
        try
        {
            var player = game.Join(0, Player("ann", (Frigate, false), (Frigate, false), (Frigate, false)));
            Assert.Empty(game.Lines(OrvexLogType.Error));
            var units = game.Units(player);
            Assert.Equal(4, units.Count);
            var flagship = units[0];
            Assert.Equal(1000, flagship.Value.UnitData.UnitId);
            Assert.Equal(FPVector2.FromInt(0, 50), flagship.Value.UnitData.CurPosition);
            // EscortPos (2, −1) plus i × offset (0, −2), y along the flagship's heading (0), x to its side.
            for (var i = 0; i < 3; i++)
            {
                // Starting from the flagship's y of 50, the three escorts land at 49, 47 and 45,
                // all at x = 2.
                Near(FPVector2.FromInt(2, 49 - 2 * i), units[i + 1].Value.UnitData.CurPosition);
                Assert.Equal(i, units[i + 1].Value.UnitData.EscortIndex);
                Assert.Equal(MoveType.RelativeToUnit, units[i + 1].Value.UnitData.MoveDefinition.Type);
            }
            // Squads are registered, not spawned: slots 0 and 1 carry the bundled hangar craft.
            Assert.Equal(game.Database.FindByGuid<UnitBase>(Fighter)!.Id, player.Value.FleetData.Squads(0).UnitTypeId);
            Assert.Equal(game.Database.FindByGuid<UnitBase>(Corvette)!.Id, player.Value.FleetData.Squads(1).UnitTypeId);
            Assert.Equal(0, player.Value.FleetData.Squads(2).UnitTypeId);
            // Creation events come in spawn order, flagship first, and carry the keys of the
            // record's ships. Squads raise none because they are not spawned yet.
            Assert.Equal(["flag", "escort0", "escort1", "escort2"], created.Select(e => e.ShipKey));
            // The mission does not use line of sight: every slot sees every new unit.
            Assert.All(created, e => Assert.Equal(0b11_1111_1111, e.VisibilityPerPlayer));
        }
        finally
        {
            game.Events.Of<EventEntity_Create>().OnRaised -= hook;
        }
    }

    [Fact]
    public void SquadEntriesFillOnlyTheirSlotsAndBadEntriesAreSkipped()
    {
        using var game = new BundledGame();
        var record = Player("ann");
        var flag = record.Ships["flag"];
        // Two entries are good and two are bad: index -1 is no slot, and an unknown id has no unit
        // type. Neither may stop the entries after it, which is why a good one comes last.
        flag.Squads =
        [
            new SimSquad { ItemId = "squad_vkt_sf_intc_01_t1", SquadIndex = 0 },
            new SimSquad { ItemId = "squad_vkt_sf_intc_01_t1", SquadIndex = -1 },
            new SimSquad { ItemId = "no_such_squad", SquadIndex = 2 },
            new SimSquad { ItemId = "squad_vkt_sf_plbo_01_t1", SquadIndex = 3 },
        ];
        var player = game.Join(0, record);
        // Reads all slots, so the check also catches an entry written to the wrong place. The
        // literal of ten values fixes the number of slots too.
        var types = Enumerable.Range(0, FleetData.SquadsSize).Select(i => player.Value.FleetData.Squads(i).UnitTypeId).ToArray();
        Assert.Equal([game.Database.FindByGuid<UnitBase>(Fighter)!.Id, 0, 0, game.Database.FindByGuid<UnitBase>(Corvette)!.Id, 0, 0, 0, 0, 0, 0], types);
        // The double hyphen is the separator followed by the minus sign of -1. Cutting each line
        // at the tag drops the logger's own prefix.
        Assert.Equal(["[SIM] Invalid Squad--1 squad_vkt_sf_intc_01_t1", "[SIM] Invalid Squad-2 no_such_squad"],
            game.Lines(OrvexLogType.Error).Select(l => l[l.IndexOf("[SIM]", StringComparison.Ordinal)..]));
        Assert.Single(game.Units(player));
    }

    [Fact]
    public void EscortsListedBeforeTheFlagshipFollowItInTheirOrder()
    {
        using var game = new BundledGame();
        var record = new SimPlayer { DisplayName = "ann", Fleet = new SimFleet { FlagshipId = "flag" } };
        // Indexes 5 and 6 differ from the places 0 and 1 on purpose, so the test can tell a ship's
        // index from its place in the formation.
        record.Ships["e1"] = new SimShip { TypeId = Frigate, Index = 5 };
        record.Ships["e2"] = new SimShip { TypeId = "2f18c92b-2edf-4074-8e09-774fe9735294", Index = 6 };
        // Adds the flagship entry after the escorts, so a join that simply walked the record in
        // order would meet the escorts before the ship they follow.
        foreach (var entry in Player("ann").Ships)
            record.Ships[entry.Key] = entry.Value;
        var units = game.Units(game.Join(0, record));
        Assert.True(UnitHelper.IsFlagship(units[0], game.F));
        Assert.Equal([5, 6], units.Skip(1).Select(u => u.Value.UnitData.EscortIndex));
        // The escort with index 5 takes the first place, (2, 49). By its index it would stand at
        // 49 - 2 × 5 = 39.
        Near(FPVector2.FromInt(2, 49), units[1].Value.UnitData.CurPosition);
    }

    [Fact]
    public void WithoutAFlagshipEntryTheEscortsComeAllTheSame()
    {
        using var game = new BundledGame();
        var record = Player("ann", (Frigate, false));
        record.Ships.Remove("flag");
        var units = game.Units(game.Join(0, record));
        Assert.Contains(game.Lines(OrvexLogType.Error), l => l.EndsWith("[SIM] Unable to find flagship definition for player in playerData!", StringComparison.Ordinal));
        // With no flagship to stand beside, the escort appears at the origin, without even the
        // usual escort offset.
        Assert.Equal(FPVector2.Zero, Assert.Single(units).Value.UnitData.CurPosition);
    }

    [Fact]
    public void AnEmptyRecordForAPlayerAlreadyInTheMatchAnnouncesNoSecondJoin()
    {
        using var game = new BundledGame();
        var joins = 0;
        Action<EventGame_PlayerJoins> hook = _ => joins++;
        game.Events.Of<EventGame_PlayerJoins>().OnRaised += hook;
        try
        {
            // A local game: the runner's empty record, then the game's own, just as empty.
            Assert.False(game.Join(0, null).IsNull);
            // Joining again with nothing new must not raise a second event; the first call has
            // already created the player.
            game.Join(0, null);
            Assert.Equal(1, joins);
        }
        finally
        {
            game.Events.Of<EventGame_PlayerJoins>().OnRaised -= hook;
        }
    }

    [Fact]
    public void ASecondRecordForAPlayerInPlayKeepsItsFleet()
    {
        using var game = new BundledGame();
        var joins = 0;
        Action<EventGame_PlayerJoins> hook = _ => joins++;
        game.Events.Of<EventGame_PlayerJoins>().OnRaised += hook;
        try
        {
            var player = game.Join(0, Player("ann", (Frigate, false)));
            game.Join(0, Player("ann", (Frigate, false)));
            // Unlike the empty record, a filled one is announced again. The fleet is not built
            // twice, though: there is still one flagship and one escort, not four units.
            Assert.Equal(2, joins);
            Assert.Equal(2, game.Units(player).Count);
            Assert.Contains(game.Lines(OrvexLogType.Info), l => l.EndsWith("[SIM] Player 0 already in play, keeping its fleet.", StringComparison.Ordinal));
        }
        finally
        {
            game.Events.Of<EventGame_PlayerJoins>().OnRaised -= hook;
        }
    }

    [Fact]
    public void AnAwayEscortAppearsOnlyOnReturnAndOnlyOnce()
    {
        using var game = new BundledGame();
        // The second escort is marked as away, so the join creates only the flagship and the first
        // escort.
        var player = game.Join(0, Player("ann", (Frigate, false), (Frigate, true)));
        Assert.Equal(2, game.Units(player).Count);
        // A new state of false brings the escort with that index into play, using the data kept
        // from the join record.
        game.Command(0, new CommandSetUnitIdleMiningState { EscortIndex = 1, NewState = false });
        var units = game.Units(player);
        Assert.Equal(3, units.Count);
        Assert.Equal(1, units[2].Value.UnitData.EscortIndex);
        // The next escort place: index 1 among the escorts.
        Near(FPVector2.FromInt(2, 47), units[2].Value.UnitData.CurPosition);

        game.Command(0, new CommandSetUnitIdleMiningState { EscortIndex = 1, NewState = false });
        Assert.Equal(3, game.Units(player).Count);
        Assert.Contains(game.Lines(OrvexLogType.Warning), l => l.EndsWith("Escort with index 1 is already in play!", StringComparison.Ordinal));

        // The opposite direction: true takes escort 0 out of play, and escort 1 keeps its index
        // and does not move up.
        game.Command(0, new CommandSetUnitIdleMiningState { EscortIndex = 0, NewState = true });
        Assert.Equal([1], game.Units(player).Skip(1).Select(u => u.Value.UnitData.EscortIndex));
    }

    [Fact]
    public void SquadsSpawnAtTheirFormationPlacesAndASlotInPlayIsLeftAlone()
    {
        using var game = new BundledGame();
        var player = game.Join(0, Player("ann"));
        game.Command(0, new CommandSpawnSquad { SquadIndex = 1 });
        // The same slot is asked for twice; the second command must not add a unit or replace the
        // reference held in the slot.
        game.Command(0, new CommandSpawnSquad { SquadIndex = 1 });
        var units = game.Units(player);
        Assert.Equal(2, units.Count);
        var squad = units[1];
        // The link is checked from both ends: the unit knows its slot, and the slot points at the
        // unit. If they disagreed, the slot could not be recognised as occupied.
        Assert.Equal((1, squad.Value.EntityRef), (squad.Value.UnitData.SquadIndex, player.Value.FleetData.Squads(1).UnitRef));
        // SquadsPos (0, −3) + 1 × offset (1, 0).
        Near(FPVector2.FromInt(1, 47), squad.Value.UnitData.CurPosition);
    }

    /// <summary>
    /// A collector with squad index -1 belongs to no squad and blocks another one, leaving 1. With
    /// index 0 it counts as squad craft, so a second free collector is allowed and there are 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    public void OneFreeCollectorAtATime(int squadIndexOfFirst, int expected)
    {
        using var game = new BundledGame();
        var player = game.Join(0, Player("ann"));
        game.Command(0, new CommandSpawnCollector());
        var collector = game.Units(player)[1];
        Assert.True(UnitHelper.IsResCollector(collector));
        // Overwritten after the spawn, so both cases start from the same command and differ only
        // in this value.
        collector.Value.UnitData.SquadIndex = squadIndexOfFirst;
        game.Command(0, new CommandSpawnCollector());
        Assert.Equal(expected, game.Units(player).Count(UnitHelper.IsResCollector));
        // Compares in both directions: the warning must appear when the spawn is refused and must
        // be absent when it is allowed.
        Assert.Equal(expected == 1, game.Lines(OrvexLogType.Warning).Any(l => l.EndsWith("[SIM] Refusing collector for player 1: it already has one in play.", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALeavingPlayerIsReportedItsSquadsCountedLostAndItsUnitsRemoved()
    {
        using var game = new BundledGame();
        game.Join(0, Player("ann"));
        var player = game.Join(1, Player("bob", (Frigate, false)));
        game.Command(1, new CommandSpawnSquad { SquadIndex = 0 });
        // Two of the five fighters (60 hull each) are lost.
        game.Units(player)[2].Value.UnitData.CurHealth = FP.FromInt(180);
        // Both handlers write to one list, so the order between the two kinds of event can be
        // checked as well as their content.
        var order = new List<string>();
        Action<EventPlayerLeaveBubble> leave = e => order.Add("leave " + e.Slot + " " + e.Reason);
        Action<EventPlayerShipsInSquadKilled> squads = e => order.Add("squad " + e.Count);
        game.Events.Of<EventPlayerLeaveBubble>().OnRaised += leave;
        game.Events.Of<EventPlayerShipsInSquadKilled>().OnRaised += squads;
        try
        {
            // Five fighters of 60 make 300 hull; with 180 left three are alive, so leaving has to
            // report 300 - 180 = 120, or two craft, as lost.
            game.Command(1, new CommandLeaveBubble { Reason = LeaveReason.ByChoice });
        }
        finally
        {
            game.Events.Of<EventPlayerLeaveBubble>().OnRaised -= leave;
            game.Events.Of<EventPlayerShipsInSquadKilled>().OnRaised -= squads;
        }
        Assert.Equal(["leave 2 ByChoice", "squad 2"], order);
        Assert.Contains(game.Lines(OrvexLogType.Info), l => l.EndsWith("Player 2 left the game. Reason: ByChoice", StringComparison.Ordinal));
        Assert.True(TavrinPlayerHelper.GetPlayerForSlot(2, game.F).IsNull);
        var left = 0;
        var all = game.F.GetAllUnits();
        while (all.Next())
            left++;
        // Bob's flagship, escort and squad are gone from the frame, and the one unit left is ann's
        // flagship. Counting over all units also catches any left without an owner.
        Assert.Equal(1, left);
    }
}
