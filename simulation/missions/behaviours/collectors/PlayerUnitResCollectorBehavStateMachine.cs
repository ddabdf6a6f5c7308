/*
 * Ties the collector's states together: a table of guarded transitions, a factory that makes the
 * progressor working in each state, and the read and write of the state stored in the unit's data.
 * A guard only reads the unit; the entered state's progressor then takes over the order, raises
 * the move signal and works each tick until a guard holds. Mining is a loop of MoveToResource,
 * Collecting, MoveToShip and UnloadResources, while other jobs end in Idle. States share the
 * TimeWaiting field, which some count up and others down, and collectors of one owner share the
 * flagship's CollectorCanDock flag.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// What a collector does between its owner's orders: it mines a resource spot and carries the cargo to a
/// flagship or resource controller, fetches a pickup home, repairs another unit's armour, flies to a point and
/// flies home to dock. It moves nothing itself: it raises the move, armour and dock signals and tells the
/// clients through events. Orders are used up by copying them into the collector's own fields.
/// </summary>
public partial class PlayerUnitResCollectorBehavStateMachine : QuantumStateMachine<EntityRefUnit, CollectorState>
{
    /// <summary>Seconds a collector waits before it starts flying to a spot or a ship.</summary>
    public static readonly FP WAIT_TIME_BEFORE_MOVE = FP.FromInt(5);

    /// <summary>Seconds a collector waits before it starts filling or emptying its hold.</summary>
    public static readonly FP WAIT_TIME_BEFORE_COLLECT_UNLOAD = FP.FromInt(5);

    protected override StateProgressorFactory<EntityRefUnit, CollectorState> GetProgressorFactory() => new CollectorStateProgressorFactory();

    /// <summary>Each state's transitions in the order they are tried (58 in all).</summary>
    protected override void SetStateTransitions()
    {
        var t = TransitionsMapping;
        // One guard object serves many rows, which works because guards keep nothing of an entity
        // and read all they need from the unit passed in.
        var waited = new WaitedForTimeCondition();
        var move = new HasMoveOrderCondition();
        var collect = new HasCollectOrder();
        var pickup = new HasPickupOrder();
        var repair = new HasRepairOrderCondition();
        var dock = new DockOrderCondition();
        var reached = new ReachedMoveTargetCondition();
        var reachedNotWaiting = new ReachedMoveTargetAndIsNotWaitingCondition();
        var reachedCanDock = new ReachedMoveTargetConditionAndCanDock();
        // Without a utility system the maximum cargo counts as 0, so this guard already holds for
        // an empty hold.
        var full = new CollectedMaxCargoAmountCondition();
        var empty = new UnloadedAllCargoCondition();
        var pickedUp = new HasCollectedPickupTarget();
        var repaired = new HasRepairedTarget();

        // The only way out of the first wait, so an order given at 3 s changes nothing until 10 s
        // have been counted. InitialWaitProgressor leaves the order alone, and Idle can then take
        // it up.
        t.Add(CollectorState.InitialWait, waited, CollectorState.Idle);

        // The order guards compare the same CurOrder field with different values, so at most one
        // of them holds. DockUnit is a separate flag that can be set along with an order; with its
        // row last, the order wins.
        t.Add(CollectorState.Idle, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.Idle, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.Idle, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.Idle, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.Idle, dock, CollectorState.GoToDock);

        t.Add(CollectorState.MoveToResource, move, CollectorState.MoveToMoveTarget);
        // Needs the wait as well as the distance: entering sets TimeWaiting to 5 and the
        // progressor raises no move signal until it has run down to 0. Until then the distance may
        // still refer to the previous destination, and a collector resting there would start
        // mining on the spot.
        t.Add(CollectorState.MoveToResource, reachedNotWaiting, CollectorState.Collecting);
        t.Add(CollectorState.MoveToResource, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.MoveToResource, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.MoveToResource, dock, CollectorState.GoToDock);

        // A move order is tried before the full hold, so it wins when both hold. There is no dock
        // row, so a set DockUnit flag does not break off the filling; MoveToShip is the next state
        // of the mining loop that tests it.
        t.Add(CollectorState.Collecting, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.Collecting, full, CollectorState.MoveToShip);
        // Entering Collecting sets the hold to 0, so cargo gathered before this change of spot is
        // not added to the next load.
        t.Add(CollectorState.Collecting, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.Collecting, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.Collecting, repair, CollectorState.MoveToRepairTarget);

        t.Add(CollectorState.MoveToShip, move, CollectorState.MoveToMoveTarget);
        // The docking flag is read from the owner's flagship even when the collector flies to a
        // resource controller. While another of the owner's collectors unloads, the flag is false
        // and this one stays in MoveToShip.
        t.Add(CollectorState.MoveToShip, reachedCanDock, CollectorState.UnloadResources);
        t.Add(CollectorState.MoveToShip, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.MoveToShip, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.MoveToShip, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.MoveToShip, dock, CollectorState.GoToDock);

        // Orders have no row here, so they cannot cut an unloading short. Leaving this state is
        // what sets CollectorCanDock back to true; a new exit must also go through the
        // progressor's OnLeave, or the owner's other collectors stay blocked.
        t.Add(CollectorState.UnloadResources, empty, CollectorState.MoveToResource);

        // Arrival has no row: GoToDockProgressor answers the reached-target event by raising the
        // docked signal.
        t.Add(CollectorState.GoToDock, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.GoToDock, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.GoToDock, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.GoToDock, repair, CollectorState.MoveToRepairTarget);

        // A second pickup order needs no row, because the progressor uses it up in its own tick
        // and steers to the new pickup.
        t.Add(CollectorState.MoveToPickupTarget, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.MoveToPickupTarget, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.MoveToPickupTarget, reached, CollectorState.CollectPickupTarget);
        t.Add(CollectorState.MoveToPickupTarget, repair, CollectorState.MoveToRepairTarget);

        t.Add(CollectorState.CollectPickupTarget, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.CollectPickupTarget, collect, CollectorState.MoveToResource);
        // This guard fails the progression when the pickup is gone, so the rows after it are
        // reached only while the pickup exists. Move and collect stand before it and are tried
        // either way.
        t.Add(CollectorState.CollectPickupTarget, pickedUp, CollectorState.MoveToShipAndDeliverPickup);
        t.Add(CollectorState.CollectPickupTarget, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.CollectPickupTarget, repair, CollectorState.MoveToRepairTarget);

        t.Add(CollectorState.MoveToShipAndDeliverPickup, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.MoveToShipAndDeliverPickup, collect, CollectorState.MoveToResource);
        // The delivery itself happens in the progressor's OnLeave, which tests the distance again
        // instead of asking which row fired.
        t.Add(CollectorState.MoveToShipAndDeliverPickup, reached, CollectorState.Idle);
        t.Add(CollectorState.MoveToShipAndDeliverPickup, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.MoveToShipAndDeliverPickup, repair, CollectorState.MoveToRepairTarget);

        t.Add(CollectorState.MoveToRepairTarget, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.MoveToRepairTarget, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.MoveToRepairTarget, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.MoveToRepairTarget, reached, CollectorState.RepairCurrentTarget);
        t.Add(CollectorState.MoveToRepairTarget, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.MoveToRepairTarget, dock, CollectorState.GoToDock);

        t.Add(CollectorState.RepairCurrentTarget, move, CollectorState.MoveToMoveTarget);
        t.Add(CollectorState.RepairCurrentTarget, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.RepairCurrentTarget, pickup, CollectorState.MoveToPickupTarget);
        // Also holds when the target no longer exists. A repair order pending at that moment goes
        // through Idle, whose own repair row picks it up.
        t.Add(CollectorState.RepairCurrentTarget, repaired, CollectorState.Idle);
        t.Add(CollectorState.RepairCurrentTarget, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.RepairCurrentTarget, dock, CollectorState.GoToDock);

        // Tried before the orders, so a collector that arrives with a collect order pending passes
        // through Idle first. A new move order has no row, as the progressor replaces the
        // destination itself.
        t.Add(CollectorState.MoveToMoveTarget, reached, CollectorState.Idle);
        t.Add(CollectorState.MoveToMoveTarget, collect, CollectorState.MoveToResource);
        t.Add(CollectorState.MoveToMoveTarget, pickup, CollectorState.MoveToPickupTarget);
        t.Add(CollectorState.MoveToMoveTarget, repair, CollectorState.MoveToRepairTarget);
        t.Add(CollectorState.MoveToMoveTarget, dock, CollectorState.GoToDock);
    }

    /// <summary>Stores the state and tells the clients.</summary>
    protected override void SetEntityState(EntityRefUnit entityRef, CollectorState targetState, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        if (unit.IsNull)
            return;
        // OnEnterState of the target state has run before this write and still saw the old state;
        // OnEnterStateFinished sees the new one.
        unit.Value.UnitData.CurCollectorState = targetState;
        f.Events.Entity_CollectorStateChanged(unit.Value.UnitData.UnitId, targetState);
    }

    /// <summary>The stored state; <c>InitialWait</c> for a reference that names no unit.</summary>
    protected override CollectorState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        // Nothing follows from this answer for a missing unit: the only guard of InitialWait is
        // false without a unit, and the progressor's hooks do nothing.
        return unit.IsNull ? CollectorState.InitialWait : unit.Value.UnitData.CurCollectorState;
    }

    /// <summary>
    /// Fails the running progression when a step's object is missing: the machine's guard logs it and skips
    /// the rest of that progression.
    /// </summary>
    private static T Require<T>(T value, bool missing, string what)
    {
        // The caller passes its own null test because T has no constraint to test by. Nothing is
        // undone here, so callers should check before they write what depends on the object.
        if (missing)
            throw new InvalidOperationException(what);
        return value;
    }

    /// <summary>The owner's flagship; fails the progression when there is none.</summary>
    private static Ptr<Unit> RequireFlagship(Ptr<Unit> collector, Frame f)
    {
        // Guards and progressors both come through here. GoToDockProgressor looks the flagship up
        // without it, and so logs an error and stays in its state instead of failing.
        var flagship = UnitHelper.GetPlayerFlagship(collector.Value.Fields.OwnedPlayer, f);
        return Require(flagship, flagship.IsNull, "The collector's owner has no flagship.");
    }

    /// <summary>The collector is within 1 of the point it steers to (squared distance ≤ 1, inclusive).</summary>
    private static bool IsAtMoveTarget(Ptr<Unit> collector, Frame f) => UnitHelper.GetDistanceSQRToMoveTarget(collector, f) <= FP.One;

    /// <summary>Makes the progressor of each collector state.</summary>
    public sealed class CollectorStateProgressorFactory : StateProgressorFactory<EntityRefUnit, CollectorState>
    {
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(CollectorState type)
        {
            // A new state needs a case here as well as its rows in SetStateTransitions. The
            // progressors can be made without arguments because whatever they remember is kept in
            // the unit's data.
            switch (type)
            {
                case CollectorState.InitialWait: return new InitialWaitProgressor();
                case CollectorState.Idle: return new IdleStateProgressor();
                case CollectorState.MoveToResource: return new MoveToResourceProgressor();
                case CollectorState.Collecting: return new CollectingProgressor();
                case CollectorState.MoveToShip: return new MoveToShipProgressor();
                case CollectorState.UnloadResources: return new UnloadResourcesProgressor();
                case CollectorState.GoToDock: return new GoToDockProgressor();
                case CollectorState.MoveToPickupTarget: return new MoveToPickupTargetProgressor();
                case CollectorState.CollectPickupTarget: return new CollectPickupTargetProgressor();
                case CollectorState.MoveToShipAndDeliverPickup: return new MoveToShipAndDeliverPickupProgressor();
                case CollectorState.MoveToRepairTarget: return new MoveToRepairTargetProgressor();
                case CollectorState.RepairCurrentTarget: return new RepairCurrentTargetProgressor();
                case CollectorState.MoveToMoveTarget: return new MoveToMoveTargetProgressor();
                default:
                    OGLog.LogErrorFormat("Unable to get state progressor for type: {0}", type.ToString());
                    return null;
            }
        }
    }
}
