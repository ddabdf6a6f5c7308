/*
 * Tests the relay operations that concern units: shots, removals, health, attack targets,
 * collectors, and messages meant only for the local player. Each test spawns units in a
 * RelayWorld, calls the relay as the simulation would, and then looks at the shouted messages and
 * the error log. Timing is part of most checks: some calls are shouted at once, others wait for
 * Tick, and a shot waits a further number of frames that are run with Fx.Step. An id that was
 * known when the call came and has gone since is dropped quietly, while an id that was never known
 * is logged as an error.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Tests.Match.Relay;

public class RelayUnitTests
{
    /// <summary>
    /// The unit type for spawned units that are to receive collector states.
    /// </summary>
    private const string Collector = "vkt_util_01";

    /// <summary>
    /// Follows one shot through both of its waits: first for the tick, then for the frames after
    /// it.
    /// </summary>
    [Fact]
    public void AShotIsShoutedTheTenthFrameAfterTheTickThatDeliveredIt()
    {
        using var w = new RelayWorld();
        var source = w.Spawn("1");
        var target = w.Spawn("2", slot: PlayerSlot.Player3);
        w.Relay.HandleUnitShootsWeapon("1", "2", 3, false, true, false, "Energy");
        // Frames that pass before the tick do not count. The shot is still queued, so three frames
        // bring nothing and do not shorten the later wait.
        w.World.Fx.Step(3);
        Assert.Empty(w.Names);

        w.Tick();
        // Checks each frame of the wait but the last. With a delay of 10 the loop runs 9 silent
        // frames, and the step after it is the tenth, which shows the shot.
        for (var frame = 1; frame < SimulationMessageRelay.SHOT_DELAY_FRAMES; frame++)
        {
            w.World.Fx.Step();
            Assert.Empty(w.Names);
        }
        w.World.Fx.Step();

        // The shooter's own hub gets its message first, then the global hub hears of the attack;
        // the list is compared in that order.
        Assert.Equal(["1 MsgOnEntityShooting", "global MsgUnitAttacking"], w.Names);
        var shot = w.Last<MsgOnEntityShooting>();
        Assert.Equal((3, ShootTypeFlags.Ability, WeaponSpecialEffectType.Energy), (shot.WeaponIndex, shot.ShootTypeFlags, shot.Effect));
        var attack = w.Last<MsgUnitAttacking>();
        Assert.Equal((source, target, MsgUnitAttacking.AttackState.Hit), (attack.AttackingUnit, attack.TargetUnit, attack.State));
        Assert.Empty(w.Lines(LogKind.Error));
    }

    /// <summary>
    /// The flags and the attack state rank the same inputs differently. A shot that misses and
    /// crits carries only the Crit flag, but its state is Miss. An ability that crits carries both
    /// flags and has the state Crit. An effect text of "Fusion" and a null effect both end as None.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Energy", ShootTypeFlags.None, MsgUnitAttacking.AttackState.Hit, WeaponSpecialEffectType.Energy)]
    [InlineData(true, false, false, "None", ShootTypeFlags.Miss, MsgUnitAttacking.AttackState.Miss, WeaponSpecialEffectType.None)]
    [InlineData(true, false, true, "Fusion", ShootTypeFlags.Crit, MsgUnitAttacking.AttackState.Miss, WeaponSpecialEffectType.None)]
    [InlineData(false, true, true, null, ShootTypeFlags.Ability | ShootTypeFlags.Crit, MsgUnitAttacking.AttackState.Crit, WeaponSpecialEffectType.None)]
    public void AShotCarriesItsFlagsStateAndEffect(bool miss, bool ability, bool crit, string? effect, ShootTypeFlags flags,
        MsgUnitAttacking.AttackState state, WeaponSpecialEffectType shownEffect)
    {
        using var w = new RelayWorld();
        w.Spawn("1");
        w.Spawn("2", slot: PlayerSlot.Player3);

        w.Relay.HandleUnitShootsWeapon("1", "2", 0, miss, ability, crit, effect);
        w.Tick();
        w.World.Fx.Step(SimulationMessageRelay.SHOT_DELAY_FRAMES);

        Assert.Equal((flags, shownEffect), (w.Last<MsgOnEntityShooting>().ShootTypeFlags, w.Last<MsgOnEntityShooting>().Effect));
        Assert.Equal(state, w.Last<MsgUnitAttacking>().State);
    }

    /// <summary>
    /// A shot whose units are gone when it is shown is dropped. Units that were there at its arrival and left during
    /// the wait (the shot killed its target, the shooter's player left) go quietly; ids nobody knew are errors.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Tavrin.Client.Tests.Match.Relay.CountingRelay: Unable to get unit with id: 1! Unit is not registered.",
        "Tavrin.Client.Tests.Match.Relay.CountingRelay: Unable to get unit with id: 2! Unit is not registered." })]
    public void AShotWhoseUnitsWentMeanwhileIsDroppedAndOnlyUnitsUnknownAtItsArrivalAreLogged(bool knownAtArrival, string[] errors)
    {
        using var w = new RelayWorld();
        // Both stay null when the ids are to be unknown; the removals below run only for the case
        // that spawned them.
        TavrinEntity? source = null, target = null;
        if (knownAtArrival)
        {
            source = w.Spawn("1");
            target = w.Spawn("2", slot: PlayerSlot.Player3);
        }
        w.Relay.HandleUnitShootsWeapon("1", "2", 0, false, false, false, "None");
        w.Tick();
        // Four frames put the removal after the delivery by the tick but inside the wait for the
        // shot.
        w.World.Fx.Step(4);

        if (knownAtArrival)
        {
            w.World.Ecs.RequestRemove(source!);
            w.World.Ecs.RequestRemove(target!);
        }
        // Empties the log in the middle of the wait, so the errors compared below are those
        // written when the shot would have been shown, one for each unknown id.
        w.World.Fx.Clear();
        w.World.Fx.Step(SimulationMessageRelay.SHOT_DELAY_FRAMES);

        Assert.DoesNotContain(w.Names, n => n.EndsWith("MsgOnEntityShooting", StringComparison.Ordinal) || n.EndsWith("MsgUnitAttacking", StringComparison.Ordinal));
        Assert.Equal(errors, w.Lines(LogKind.Error));
    }

    /// <summary>
    /// A queued unit event whose unit went before its delivery (killed in the same tick) is dropped quietly; an id
    /// nobody knew when it came is an error.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Tavrin.Client.Tests.Match.Relay.CountingRelay: Unable to get unit with id: 1! Unit is not registered." })]
    public void AQueuedEventOfAUnitThatWentBeforeItsDeliveryIsDroppedAndOnlyAnUnknownIdIsLogged(bool knownAtArrival, string[] errors)
    {
        using var w = new RelayWorld();
        var unit = knownAtArrival ? w.Spawn("1") : null;
        w.Relay.HandleUnitActiveStateSet("1", false);
        // The event is already queued when the unit goes. The removal is only requested, so one
        // frame is run before the tick delivers the event.
        if (unit != null)
        {
            w.World.Ecs.RequestRemove(unit);
            w.World.Fx.Step(1);
        }
        w.Tick();

        Assert.DoesNotContain(w.Names, n => n.EndsWith("MsgSetActiveState", StringComparison.Ordinal));
        Assert.Equal(errors, w.Lines(LogKind.Error));
    }

    [Fact]
    public void CallsAtOnceOvertakeQueuedOnesAndARemovalPrecedesAPositionUpdateOfTheSameTick()
    {
        using var w = new RelayWorld();
        w.Spawn("1");
        w.Spawn("2", slot: PlayerSlot.Player3);

        // The first two calls are queued and the next three are shouted at once, so those three
        // appear before the tick although they were made later. Within the tick the removal comes
        // out before the position update, against the order of the calls.
        w.Relay.HandleUnitPositionUpdate("1", new Vector2(1, 2), 0f, 0f);
        w.Relay.HandleEntityRemoved("1", EntityRemoveReason.Killed);
        w.Relay.HandleUnitAttackTargetChanged("1", "2", 0);
        w.Relay.HandleEntityHPChanged("ship-a", "1", 3, 4);
        w.Relay.HandleEntityCreated("5", PlayerSlot.Player3, "t", false, 0, Vector2.Zero, 0f, null, []);
        // The unit's own listeners react to the health change with messages of their own: only the relay's are compared.
        List<string> Relayed() => w.Names.Where(n => n.StartsWith("1 Msg", StringComparison.Ordinal) || n is "global MsgOnMPCreateEntity" or "global MsgRequestUnitRemove").ToList();
        Assert.Equal(["1 MsgOnEntitySetAttackTarget", "1 MsgEntityHealthChanged", "global MsgOnMPCreateEntity"], Relayed());

        w.Tick();

        // Skips the three messages that were checked before the tick. The position (1, 2) arrives
        // as (1, 0, 2), with the second value on the third axis.
        Assert.Equal(["global MsgRequestUnitRemove", "1 MsgOnUpdateSimPos"], Relayed().Skip(3));
        var pose = w.Last<MsgOnUpdateSimPos>();
        Assert.Equal(new Vector3(1, 0, 2), pose.Position);
    }

    [Fact]
    public void AHealthChangeCarriesTheModelsOldValuesTheNewOnesAndTheUnitTypeAndAnUnknownUnitIsLogged()
    {
        using var w = new RelayWorld();
        var unit = w.Spawn("1");
        // Sets values that differ from the new ones, so a message that mixed up old and new, or
        // health and armor, would fail.
        unit.Model.CurrentHealth = 80;
        unit.Model.CurrentArmor = 20;

        w.Relay.HandleEntityHPChanged("ship-a", "1", 5, 60);

        // Fetched without a tick, because a health change is shouted at once.
        var change = w.Last<MsgEntityHealthChanged>();
        Assert.Same(unit, change.TargetEntity);
        w.World.Fx.Clear();
        w.Relay.HandleEntityHPChanged("ship-a", "8", 5, 60);
        Assert.Equal(["Tavrin.Client.Tests.Match.Relay.CountingRelay: Source for new hp is null! Source-Entity: 8"], w.Lines(LogKind.Error));
        // The call gives armor before health (5, 60), while the info lists health first: new 60,
        // old 80, then armor new 5, old 20, then the source, the unit type and the unit id.
        Assert.Equal(new HealthInfo(60, 80, 5, 20, "ship-a", "vkt_cf_assa_01_t0", "1"), change.Info);
    }

    [Fact]
    public void AnAttackTargetNobodyHasIsShoutedAsNoneWithoutALog()
    {
        using var w = new RelayWorld();
        w.Spawn("1");

        // The attacker exists and only the target "99" is unknown. The message still goes out with
        // a null target and keeps weapon index 2.
        w.Relay.HandleUnitAttackTargetChanged("1", "99", 2);

        var order = w.Last<MsgOnEntitySetAttackTarget>();
        Assert.Equal((null, 2), (order.TargetEntity, order.WeaponIndex));
        Assert.DoesNotContain(w.World.Fx.Recent, l => l.Kind is LogKind.Error or LogKind.Warning);
    }

    /// <summary>
    /// The calls that depend on whose units and slots they name, with a game running (local Player1, other Player3):
    /// what is queued at arrival and what comes out at the next tick.
    /// </summary>
    [Theory]
    [InlineData("remove own flagship Killed", 1, "global MsgLocalPlayerFlagShipDestroyed")]
    [InlineData("remove own flagship Docked", 1, "global MsgLocalPlayerFlagShipDestroyed")]
    [InlineData("remove own flagship JumpedOut", 1, "global MsgLocalPlayerFlagShipDestroyed")]
    [InlineData("remove other flagship Docked", 1, "global MsgRequestUnitRemove Docked")]
    [InlineData("remove own ship JumpedOut", 1, "global MsgRequestUnitRemove JumpedOut")]
    [InlineData("hyperjump own", 1, "global MsgFinishedDockForHyperjump")]
    [InlineData("hyperjump other", 0, "")]
    [InlineData("dock own", 1, "global MsgPlayerDockedAtStation")]
    [InlineData("dock other", 1, "")]
    [InlineData("collector own", 1, "13 MsgOnResCollectorStateChanged MoveToShip, global MsgOwnCollectorStateChanged MoveToShip")]
    [InlineData("collector other", 1, "14 MsgOnResCollectorStateChanged MoveToShip")]
    [InlineData("squad lost own", 1, "backend OnPlayerSquadKilled Player1 2")]
    [InlineData("squad lost other", 1, "")]
    [InlineData("kill own", 1, "backend OnPlayerKilledEnemy enemy_t")]
    [InlineData("kill other", 1, "")]
    public void OnlyTheLocalPlayersOwnUnitsAndSlotsGetTheLocalMessages(string call, int queued, string expected)
    {
        // Flagships are 11 and 12, collectors 13 and 14, with the local player's unit first in
        // each pair; 15 is an ordinary ship. The shouts of these spawns are cleared before the
        // call.
        using var w = new RelayWorld(withGame: true);
        w.Spawn("11", UnitWorld.FlagshipType, PlayerSlot.Player1);
        w.Spawn("12", UnitWorld.FlagshipType, PlayerSlot.Player3);
        w.Spawn("15");
        w.Spawn("13", Collector, PlayerSlot.Player1);
        w.Spawn("14", Collector, PlayerSlot.Player3);
        w.Shouts.Clear();
        // The row text is read word by word. "remove other flagship Docked" gives the slot
        // Player3, the unit "12" and the reason Docked, while "remove own ship JumpedOut" takes
        // unit "15" because its third word is "ship".
        var words = call.Split(' ');
        var other = words.Contains("other");
        var slot = other ? PlayerSlot.Player3 : PlayerSlot.Player1;
        switch (words[0])
        {
            case "remove":
                var id = words[2] == "ship" ? "15" : other ? "12" : "11";
                w.Relay.HandleEntityRemoved(id, Enum.Parse<EntityRemoveReason>(words[3]));
                break;
            case "hyperjump":
                w.Relay.HandlePlayerFinishedHyperjumpPreparation(slot);
                break;
            case "dock":
                w.Relay.HandlePlayerDockedAtStation(slot);
                break;
            case "collector":
                w.Relay.HandleCollectorStateChanged(other ? "14" : "13", nameof(CollectorState.MoveToShip));
                break;
            case "squad":
                w.Relay.HandlePlayerSquadKilled(slot, 2);
                break;
            case "kill":
                w.Relay.HandlePlayerKilledEnemy(slot, "enemy_t");
                break;
        }
        // Counted before the tick to tell two kinds of silence apart. Another player's hyperjump
        // is dropped on arrival and leaves 0 in the queue; another player's docking is queued,
        // counts 1, and brings no message at the tick.
        Assert.Equal(queued, w.Relay.Queued);

        w.Tick();

        // MsgEntityRemoved is left out, so the removal rows compare only the other messages. The
        // local flagship gives its own message and no removal request, whatever the reason.
        Assert.Equal(expected, string.Join(", ", w.Shouts.Where(s => s.Message is not MsgEntityRemoved).Select(Describe)));
        Assert.Empty(w.Lines(LogKind.Error));
    }

    [Fact]
    public void ACollectorsStateTextBecomesTheClientsStateAndAnUnknownCollectorIsLogged()
    {
        using var w = new RelayWorld();
        w.Spawn("13", Collector, PlayerSlot.Player1);

        // The first state text has to be turned into the enum value of the same name. The second
        // call names a collector that does not exist and must leave one error and no exception.
        w.Relay.HandleCollectorStateChanged("13", "RepairCurrentTarget");
        w.Relay.HandleCollectorStateChanged("77", "Idle");
        w.Tick();

        Assert.Equal(CollectorState.RepairCurrentTarget, w.Last<MsgOnResCollectorStateChanged>().State);
        Assert.Equal(["Tavrin.Client.Tests.Match.Relay.CountingRelay: Source for new controller state is null! Source-Entity: 77"], w.Lines(LogKind.Error));
    }

    /// <summary>
    /// Writes the hub, the message type and, for the types listed, the values a row wants to check,
    /// as in "13 MsgOnResCollectorStateChanged MoveToShip". Another type gives only its name, so a
    /// row that needs its values needs a new arm here.
    /// </summary>
    private static string Describe((string Hub, IMessage Message) shout) => shout.Hub + " " + shout.Message switch
    {
        MsgRequestUnitRemove m => "MsgRequestUnitRemove " + m.Reason,
        MsgOnResCollectorStateChanged m => "MsgOnResCollectorStateChanged " + m.Parameter1,
        MsgOwnCollectorStateChanged m => "MsgOwnCollectorStateChanged " + m.State,
        OnPlayerSquadKilled m => $"OnPlayerSquadKilled {m.Slot} {m.SquadIndex}",
        OnPlayerKilledEnemy m => "OnPlayerKilledEnemy " + m.unitType,
        _ => shout.Message.GetType().Name,
    };
}
