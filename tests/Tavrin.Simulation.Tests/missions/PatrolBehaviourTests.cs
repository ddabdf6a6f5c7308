/*
 * Tests the machines that steer a single NPC ship: the patrol machine with its states Wait, Idle,
 * Patrol and Attack, and the star base machine. The tests call HandleProgression on one ship,
 * often after writing its state directly, and one test raises OnPatrolPointChanged instead.
 * ManualAggroTargetRef carries an order given to the ship, and the patrol machine turns it into
 * AggroTargetRef. Results are read from the ship's data and from the calls that the arena recorded
 * for it.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class PatrolBehaviourTests : IDisposable
{
    private readonly FleetArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private Frame F => _arena.F;

    private void Progress(Ptr<Unit> unit, int times = 1)
    {
        for (var i = 0; i < times; i++)
            _arena.Ai.PatrolBehaviourStateMachine!.HandleProgression(unit.Value.EntityRef, F);
    }

    /// <summary>
    /// Hundredths allow distances just under a limit: 4990 gives (49.9, 0).
    /// </summary>
    private static FPVector2 At(int hundredthsX) => new(FP.FromHundredths(hundredthsX), FP.Zero);

    /// <summary>
    /// Taken before and after a run, the pair shows whether the ship was sent somewhere else.
    /// </summary>
    private (MoveType, FPVector2) Move(Ptr<Unit> unit) => (unit.Value.UnitData.MoveDefinition.Type, UnitHelper.GetMoveTargetPosition(unit, F));

    private List<string> AttackMoves(Ptr<Unit> unit) => _arena.CallsFor(unit, nameof(UnitMoveSystem.OnUnitAttackTarget));

    [Fact]
    public void ANewShipWaitsTwentySecondsSpendsOneProgressionIdleThenTheLeadFliesToItsPoint()
    {
        var lead = _arena.Ship(0, 0, 10, FPVector2.Zero);
        lead.Value.UnitData.TargetPatrolPoint = FPVector2.FromInt(100, 0);
        // Progressions needed to fill the wait, rounded up. One fewer must still be in Wait; the
        // last one resets the timer and enters Idle, and the one after that enters Patrol and sets
        // the course at once.
        var waits = (int)((NPCUnitPatrolBehavStateMachine.WaitTime.RawValue + F.DeltaTime.RawValue - 1) / F.DeltaTime.RawValue);

        Progress(lead, waits - 1);
        Assert.Equal(NPCFleetAIUnitState.Wait, lead.Value.UnitData.NPCAIUnitState);
        Assert.True(lead.Value.UnitData.TimeWaiting < NPCUnitPatrolBehavStateMachine.WaitTime);

        Progress(lead);
        Assert.Equal((NPCFleetAIUnitState.Idle, FP.Zero), (lead.Value.UnitData.NPCAIUnitState, lead.Value.UnitData.TimeWaiting));

        Progress(lead);
        Assert.Equal(NPCFleetAIUnitState.Patrol, lead.Value.UnitData.NPCAIUnitState);
        Assert.Equal((MoveType.DirectTarget, FPVector2.FromInt(100, 0)), (lead.Value.UnitData.MoveDefinition.Type, UnitHelper.GetMoveTargetPosition(lead, F)));
    }

    /// <summary>
    /// The limit is exclusive: 49.9 starts the attack, 50 does not. An unarmed ship ignores even an
    /// enemy at 10.
    /// </summary>
    [Theory]
    [InlineData(4990, true, NPCFleetAIUnitState.Attack)]
    [InlineData(5000, true, NPCFleetAIUnitState.Patrol)]
    [InlineData(1000, false, NPCFleetAIUnitState.Patrol)]
    public void AnEnemyNearerThanFiftyStartsTheAttackOfAnArmedShip(int hundredths, bool armed, NPCFleetAIUnitState expected)
    {
        var ship = _arena.Ship(0, 0, 10, FPVector2.Zero, armed);
        ship.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Patrol;
        _arena.Enemy(20, At(hundredths));

        Progress(ship);

        Assert.Equal(expected, ship.Value.UnitData.NPCAIUnitState);
    }

    [Theory]
    [InlineData(59, NPCFleetAIUnitState.Attack)]
    [InlineData(60, NPCFleetAIUnitState.Patrol)]
    public void AWeaponTargetNearerThanSixtyKeepsTheAttackWhenNoEnemyIsInSight(int distance, NPCFleetAIUnitState expected)
    {
        var ship = _arena.Ship(0, 0, 10, FPVector2.Zero);
        ship.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Attack;
        var target = _arena.Enemy(20, FPVector2.FromInt(distance, 0));
        // Hides the enemy from the NPC player's slot, so the search for near enemies finds nothing
        // and the weapon's target decides. 59 keeps the attack; 60, the limit itself, ends it.
        target.Value.UnitData.VisibleByPlayer[_arena.Npc.Value.PlayerInfo.PlayerSlot] = false;
        ship.Value.UnitData.ExternalWeapons(0).TargetRef = target.Value.EntityRef;

        Progress(ship);

        Assert.Equal(expected, ship.Value.UnitData.NPCAIUnitState);
        Assert.Empty(AttackMoves(ship));
    }

    [Fact]
    public void ATargetGivenDuringTheWaitArmsTheWeaponsWithoutAMoveAndIsTakenUpAfterIdle()
    {
        var ship = _arena.Ship(0, 0, 10, FPVector2.Zero);
        var target = _arena.Enemy(20, FPVector2.FromInt(500, 0));
        // At 500 units the enemy is too far off to start an attack by its nearness, so whatever
        // follows comes from this order.
        ship.Value.UnitData.ManualAggroTargetRef = target.Value.EntityRef;
        var move = Move(ship);

        Progress(ship);
        Assert.Equal(NPCFleetAIUnitState.Wait, ship.Value.UnitData.NPCAIUnitState);
        // The target is set already, but the order is kept, since it has to survive the wait and
        // lead into Attack afterwards.
        Assert.Equal((target.Value.EntityRef, target.Value.EntityRef), (ship.Value.UnitData.AggroTargetRef, ship.Value.UnitData.ManualAggroTargetRef));
        Assert.Equal(move, Move(ship));
        Assert.Empty(AttackMoves(ship));

        // Skips the rest of the wait: one progression leads to Idle, the next to Attack. Entering
        // Attack sends no move yet; the progression after it consumes the order and sends exactly
        // one.
        ship.Value.UnitData.TimeWaiting = NPCUnitPatrolBehavStateMachine.WaitTime;
        Progress(ship);
        Progress(ship);
        Assert.Equal(NPCFleetAIUnitState.Attack, ship.Value.UnitData.NPCAIUnitState);
        Assert.Empty(AttackMoves(ship));

        Progress(ship);
        Assert.Equal(default, ship.Value.UnitData.ManualAggroTargetRef);
        Assert.Equal(target.Value.EntityRef, ship.Value.UnitData.AggroTargetRef);
        Assert.Single(AttackMoves(ship));
    }

    [Fact]
    public void ANewPointKeepsTheLeadOnItsOwnPointAndItsTargetWhileAFollowerGuardsItAndDropsItsTarget()
    {
        var lead = _arena.Ship(0, 0, 10, FPVector2.FromInt(30, 0));
        var follower = _arena.Ship(0, 1, 11, FPVector2.FromInt(0, 20));
        var target = _arena.Enemy(20, FPVector2.FromInt(900, 0));
        foreach (var ship in new[] { lead, follower })
        {
            ship.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Patrol;
            ship.Value.UnitData.TargetPatrolPoint = FPVector2.FromInt(30, 0);
            ship.Value.UnitData.ManualAggroTargetRef = target.Value.EntityRef;
        }
        // Serves as a marker: the lead already stands on its patrol point (30, 0), so a handler
        // that steered it anyway would overwrite (5, 5).
        UnitHelper.SetSpecificMoveTarget(lead, FPVector2.FromInt(5, 5), F);

        F.Signals.OnPatrolPointChanged(lead.Value.EntityRef);
        F.Signals.OnPatrolPointChanged(follower.Value.EntityRef);

        Assert.Equal(FPVector2.FromInt(5, 5), UnitHelper.GetMoveTargetPosition(lead, F));
        Assert.Equal(target.Value.EntityRef, lead.Value.UnitData.ManualAggroTargetRef);
        Assert.Empty(_arena.CallsFor(lead, nameof(UnitSystem.RequestUnitGuardOrder)));
        Assert.Single(_arena.CallsFor(follower, nameof(UnitSystem.RequestUnitGuardOrder)));
        // Unlike the lead, the follower gives up its attack order, because from now on its
        // position is tied to the lead.
        Assert.Equal(default, follower.Value.UnitData.ManualAggroTargetRef);
        Assert.Equal((MoveType.RelativeToUnit, lead.Value.EntityRef), (follower.Value.UnitData.MoveDefinition.Type, follower.Value.UnitData.MoveDefinition.TargetUnit));

        // Off its point the lead flies there.
        lead.Value.UnitData.TargetPatrolPoint = FPVector2.FromInt(80, 0);
        F.Signals.OnPatrolPointChanged(lead.Value.EntityRef);
        Assert.Equal(FPVector2.FromInt(80, 0), UnitHelper.GetMoveTargetPosition(lead, F));
    }

    [Fact]
    public void TheStarBaseNeverChangesStateNorMovesNorTakesATarget()
    {
        var station = _arena.Ship(1, 0, 30, FPVector2.Zero);
        station.Value.UnitData.AIType = AISMType.StarBase;
        var enemy = _arena.Enemy(20, FPVector2.FromInt(10, 0));
        // A near enemy and a pending order both invite an attack; after 100 progressions the order
        // is still unconsumed and AggroTargetRef still empty.
        station.Value.UnitData.ManualAggroTargetRef = enemy.Value.EntityRef;
        var move = Move(station);

        for (var i = 0; i < 100; i++)
            _arena.Ai.StarBaseBehavStateMachine!.HandleProgression(station.Value.EntityRef, F);

        Assert.Equal(PlayerAIUnitState.Idle, station.Value.UnitData.PlayerAIUnitState);
        Assert.Equal(move, Move(station));
        Assert.Equal((default(EntityRefUnit), enemy.Value.EntityRef), (station.Value.UnitData.AggroTargetRef, station.Value.UnitData.ManualAggroTargetRef));
        Assert.Empty(AttackMoves(station));
    }
}
