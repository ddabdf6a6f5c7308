/*
 * Carries unit happenings to the client: most go to the unit's own event handler through ShoutOn,
 * while creation, removal, pickups and visibility go to the hub through Shout. Queued bodies hold
 * ids, not entities, and resolve them at delivery. Within a batch removals run in pass 1, motion
 * in pass 2 and shots in pass 3, so a later body may no longer find its unit. FindEntity looks up
 * silently and leaves the log to the caller, TryGetEntityForId logs an error itself, and OnUnitAt
 * picks between them by whether the unit was known at arrival.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Match;

// Units: creation, motion, combat, collectors and removal.
public partial class SimulationMessageRelay
{
    /// <summary>Engine frames between the tick that delivers a shot and its messages.</summary>
    public const int SHOT_DELAY_FRAMES = 10;

    /// <summary>
    /// Shouted at once and not queued, so if the listener registers the entity during the shout, a
    /// handler called next in the same tick can already resolve it.
    /// </summary>
    public virtual void HandleEntityCreated(string uniqueId, PlayerSlot slot, string? entityType, bool isSquad, int squadInd, Vector2 pos, float rot,
        string? shipKey, IReadOnlyList<(PlayerSlot Slot, bool Visible)> visibilityPerPlayer) =>
        Shout(new MsgOnMPCreateEntity(new MPCreateEntityConfig(slot, uniqueId, entityType ?? "", pos, rot, isSquad, squadInd, shipKey ?? "", visibilityPerPlayer)));

    public virtual void HandleUnitMovePosSet(string sourceId, string targetId, Vector2 pos, float rot) =>
        AddEventWithPriority(Priority.MediumPriority, () =>
        {
            // Resolved at delivery, so an order that arrives just before its unit is created still
            // works if the unit exists by the tick.
            var source = FindEntity(sourceId);
            if (source == null)
            {
                Warn("Received set unit move target for non existing entity with id '{0}'", sourceId);
                return;
            }
            // Only the source is required. A target id that matches no unit, such as "-1", gives a
            // null target without a log, and the position is then all the order carries.
            ShoutOn(source, new MsgOnUpdateMoveTarget(FindEntity(targetId), Ground(pos), rot));
        });

    /// <summary>
    /// Comes back through TickElement, which calls DeliverPositionUpdate for entries without a
    /// body. Updates are not merged: two for one unit in a batch give two messages in arrival
    /// order. The priority equals that of move orders, so the two kinds also keep their order among
    /// themselves.
    /// </summary>
    public virtual void HandleUnitPositionUpdate(string uniqueId, Vector2 pos, float rot, float spd) =>
        BatchedEvents.Add(QueuedEvent.PositionUpdate(Priority.MediumPriority, uniqueId, pos, rot, spd));

    private void DeliverPositionUpdate(string uniqueId, Vector2 pos, float rot, float spd)
    {
        var unit = FindEntity(uniqueId);
        if (unit == null)
        {
            Warn("Received unit position update for non existing entity with id '{0}'", uniqueId);
            return;
        }
        // The rotation is sent twice, as the plain number and as a turn about the vertical axis.
        // Position (3, 5) with rotation 90 becomes (3, 0, 5), 90 and Euler(0, 90, 0).
        ShoutOn(unit, new MsgOnUpdateSimPos(new SimPosConf(Ground(pos), rot, Rot.Euler(0f, rot, 0f), spd)));
    }

    public virtual void HandleStartCarryEntity(string sourceId, string targetId)
    {
        // Both units are needed. The second look-up is skipped when the first fails, so an unknown
        // source logs one error even if the target is unknown too.
        if (!TryGetEntityForId(sourceId, out var source) || !TryGetEntityForId(targetId, out var target))
            return;
        ShoutOn(source!, new MsgStartCarryEntity(target!));
    }

    public virtual void HandleStopCarryEntity(string sourceId)
    {
        if (TryGetEntityForId(sourceId, out var source))
            ShoutOn(source!, new MsgStopCarryEntity());
    }

    /// <summary>
    /// Queued; the tick that delivers it starts the wait of <see cref="SHOT_DELAY_FRAMES"/> frames, after which both
    /// units must still be there. A unit that was there when the shot arrived and left during the wait (killed by
    /// this very shot, docked, jumped out, its player gone) drops the shot quietly: only ids unknown at arrival are errors.
    /// </summary>
    public virtual void HandleUnitShootsWeapon(string sourceId, string targetId, int weaponInd, bool isMiss, bool isAbility, bool isCrit, string? effectType)
    {
        // Taken now because it cannot be told later: at the shot, a missing unit may have left or
        // may never have existed, and this flag decides whether ShootNow logs it.
        var known = FindEntity(sourceId) != null && FindEntity(targetId) != null;
        // Only ids and plain values are kept through the wait, so ShootNow looks both units up
        // again. With the delay of 10, a shot delivered by the tick of frame 100 is shown around
        // frame 110.
        AddEventWithPriority(Priority.LowPriority, () =>
            Invoker.InvokeActionInFrames(() => ShootNow(sourceId, targetId, weaponInd, isMiss, isAbility, isCrit, effectType, known), SHOT_DELAY_FRAMES));
    }

    public virtual void HandleUnitAttackTargetChanged(string uniqueId, string targetUniqueId, int weaponIndex)
    {
        var unit = FindEntity(uniqueId);
        if (unit == null)
        {
            Warn("Source for new attack-target is null! Source-Entity: {0}", uniqueId);
            return;
        }
        // A target that cannot be found is sent as null without a log; only a missing source stops
        // the message.
        ShoutOn(unit, new MsgOnEntitySetAttackTarget(FindEntity(targetUniqueId), weaponIndex));
    }

    /// <summary>Old values from the model, new ones from the simulation; the listeners change the model.</summary>
    public virtual void HandleEntityHPChanged(string? SourceId, string uniqueId, int newArmor, int newHealth)
    {
        var unit = FindEntity(uniqueId);
        if (unit == null)
        {
            Error("Source for new hp is null! Source-Entity: {0}", uniqueId);
            return;
        }
        var model = unit.Model;
        // Read before the shout, while the model still holds the old values. Each new value stands
        // before its old one, health before armour, although this method takes armour first:
        // health falling from 300 to 250 is passed as 250, 300.
        var info = new HealthInfo(newHealth, model.CurrentHealth, newArmor, model.CurrentArmor, SourceId ?? "", model.Config?.TavrinEntityType ?? "", uniqueId);
        ShoutOn(unit, new MsgEntityHealthChanged(unit, info));
    }

    public virtual void HandleCollectorTargetSet(string sourceId, string targetId) =>
        AddEventWithPriority(Priority.MediumPriority, () =>
        {
            var collector = FindEntity(sourceId);
            if (collector == null)
            {
                Error("Source for new collector-target is null! Source-Entity: {0}", sourceId);
                return;
            }
            // A null target is allowed here and passed on without a log; only the collector itself
            // must exist.
            ShoutOn(collector, new MsgOnSetResourceTarget(FindEntity(targetId)));
        });

    public virtual void HandleCollectorUnloadTargetSet(string collectorId, string targetId)
    {
        var hasCollector = TryGetEntityForId(collectorId, out var collector);
        // The result is ignored on purpose of the flow: an unknown target is logged by the look-up
        // and then sent as null, while an unknown collector ends the call below.
        TryGetEntityForId(targetId, out var target);
        if (!hasCollector)
        {
            Warn("Unable to update unload target for collector with id: " + collectorId + ". Can't find entity with id.");
            return;
        }
        ShoutOn(collector!, new MsgCollectorUnloadTargetChanged(target));
    }

    public virtual void HandleCollectorStateChanged(string uniqueId, string state) =>
        AddEventWithPriority(Priority.MediumPriority, () =>
        {
            var collector = FindEntity(uniqueId);
            if (collector == null)
            {
                Error("Source for new controller state is null! Source-Entity: {0}", uniqueId);
                return;
            }
            // Parsed only once the collector is known. Should the parsing throw, TickElement
            // catches it, and the rest of the batch is still delivered.
            var newState = EnumHelper.ParseValue<CollectorState>(state);
            ShoutOn(collector, new MsgOnResCollectorStateChanged(newState));
            // The collector's own listeners hear the new state first; the hub hears it only for
            // units of the local player.
            if (collector.BelongsToLocalPlayer(true))
                Shout(new MsgOwnCollectorStateChanged(collector, newState));
        });

    /// <summary>The local player's flagship is never handed to the removal: whatever the reason, it is announced as destroyed.</summary>
    public virtual void HandleEntityRemoved(string uniqueId, EntityRemoveReason reason) =>
        AddEventWithPriority(Priority.HighPriority, () =>
        {
            // A second removal of the same id in one batch ends in the error below if the first
            // one's listeners have already taken the unit out.
            var unit = FindEntity(uniqueId);
            if (unit == null)
            {
                Error("Unable to destroy unit with id: {0}! Unit is not registered.", uniqueId);
                return;
            }
            // Both conditions must hold: another player's flagship, or any other unit of the local
            // player, goes through the normal removal with its reason.
            if (unit.IsFlagShip() && unit.BelongsToLocalPlayer(true))
                Shout(new MsgLocalPlayerFlagShipDestroyed());
            else
                Shout(new MsgRequestUnitRemove(unit, reason));
        });

    public virtual void HandleSetSquadFormationType(string entityId, FormationShape formType) =>
        OnUnitAt(Priority.LowPriority, entityId, unit => ShoutOn(unit, new MsgSquadSetFormation(formType)));

    public virtual void HandleResCollAreaSet(string entityId, Vector2 location) =>
        OnUnitAt(Priority.LowPriority, entityId, unit => ShoutOn(unit, new MsgResourceCollTargetAreaSet(location)));

    /// <summary>
    /// Has the same priority as HandlePickupRemoved, so a pickup that spawns and is removed within
    /// one batch is announced in that order.
    /// </summary>
    public virtual void HandlePickupSpawned(string unitId, string? type, Vector2 pos) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSpawnPickupOfType(unitId, type ?? "", pos)));

    public virtual void HandlePickupRemoved(string unitId, string collectorId) =>
        AddEventWithPriority(Priority.LowPriority, () =>
        {
            // The message needs both units; if either is missing, TryGetBoth has logged it and the
            // pickup is not announced as removed.
            if (TryGetBoth(unitId, collectorId, out var pickup, out var collector))
                Shout(new MsgRemovePickup(pickup, collector));
        });

    public virtual void HandleCollectorStartCarryPickup(string sourceId, string targetId) =>
        AddEventWithPriority(Priority.LowPriority, () =>
        {
            if (TryGetBoth(sourceId, targetId, out var collector, out var pickup))
                ShoutOn(collector, new MsgStartCarryEntity(pickup));
        });

    public virtual void HandleCollectorStopCarryPickup(string sourceId) =>
        OnUnitAt(Priority.MediumPriority, sourceId, unit => ShoutOn(unit, new MsgStopCarryEntity()));

    public virtual void HandleUnitActiveStateSet(string unitId, bool newState) =>
        OnUnitAt(Priority.MediumPriority, unitId, unit => ShoutOn(unit, new MsgSetActiveState(newState)));

    /// <summary>
    /// High priority delivers the cargo fill before the medium-priority collector state and target
    /// messages of the same batch.
    /// </summary>
    public virtual void HandleCollectorUpdateCargoFill(string collectorId, float amount) =>
        OnUnitAt(Priority.HighPriority, collectorId, unit => ShoutOn(unit, new MsgUpdateCollectorCargoFill(amount)));

    public virtual void HandleRequestStopContinuousShot(string source, int weaponIndex) =>
        OnUnitAt(Priority.MediumPriority, source, unit => ShoutOn(unit, new MsgRequestStopContBeam(weaponIndex)));

    /// <summary>The location is not passed on: the unit's own position is where the effect shows.</summary>
    public virtual void HandleUnitDealsAOE(string source, Vector2 location, float radius) =>
        OnUnitAt(Priority.MediumPriority, source, unit => ShoutOn(unit, new MsgUnitDealsAreaEffect(radius)));

    public virtual void HandleResControllerStateChanged(string unitId, int newState)
    {
        if (TryGetEntityForId(unitId, out var unit))
            ShoutOn(unit!, new MsgOnControllerStateChanged(newState));
    }

    public virtual void HandleUnitVisibilityUpdate(string unitId, int playerSlot, bool newVisState)
    {
        // Goes to the hub and not to the unit, since it concerns how one player sees the unit; the
        // slot index is converted first.
        if (TryGetEntityForId(unitId, out var unit))
            Shout(new MsgUnitVisiblityChanged(unit!, PlayerHelper.GetSlotForIndex(playerSlot), newVisState));
    }

    /// <summary>Not part of the relay's interface: the collector must be there; a missing target is logged and sent as none.</summary>
    public void HandleCollectorRepairTargetChanged(string collectorId, string targetId)
    {
        var hasCollector = TryGetEntityForId(collectorId, out var collector);
        TryGetEntityForId(targetId, out var target);
        if (hasCollector)
            ShoutOn(collector!, new MsgCollectorRepairTargetChanged(target));
    }

    /// <summary>A plane position (x, y) on the ground plane: (x, 0, y).</summary>
    protected static Vector3 Ground(Vector2 pos) => new(pos.X, 0f, pos.Y);

    private void ShootNow(string sourceId, string targetId, int weaponInd, bool isMiss, bool isAbility, bool isCrit, string? effectType, bool knownAtArrival)
    {
        TavrinEntity source, target;
        if (knownAtArrival)
        {
            // Units known at arrival are looked up without a log, because one that left during the
            // wait is an ordinary case.
            if (FindEntity(sourceId) is not { } shooter || FindEntity(targetId) is not { } shot)
                return;
            (source, target) = (shooter, shot);
        }
        else if (!TryGetBoth(sourceId, targetId, out source, out target))
        {
            return;
        }
        var flags = MsgOnEntityShooting.GetFlags(isMiss, isAbility, isCrit);
        var effect = EnumHelper.ParseValue<WeaponSpecialEffectType>(effectType);
        ShoutOn(source, new MsgOnEntityShooting(weaponInd, flags, effect));
        // A miss wins over a critical hit: with both flags set the state is Miss. The ability flag
        // does not affect this state and reaches listeners only through the flags sent to the
        // shooter.
        var state = isMiss ? MsgUnitAttacking.AttackState.Miss : isCrit ? MsgUnitAttacking.AttackState.Crit : MsgUnitAttacking.AttackState.Hit;
        Shout(new MsgUnitAttacking(source, target, state));
    }

    /// <summary>Both look-ups run (each failure is logged) before either is tested.</summary>
    private bool TryGetBoth(string firstId, string secondId, out TavrinEntity first, out TavrinEntity second)
    {
        var hasFirst = TryGetEntityForId(firstId, out var a);
        var hasSecond = TryGetEntityForId(secondId, out var b);
        // Either unit may be null when the method returns false, so callers must not touch them
        // before testing the result.
        first = a!;
        second = b!;
        return hasFirst && hasSecond;
    }

    /// <summary>
    /// Queues a body that runs the action on the unit when it resolves at delivery. A unit that was there when the
    /// event came and has gone by its delivery (killed, docked, its player gone) drops the event quietly; an id
    /// unknown at arrival is looked up with its error line.
    /// </summary>
    private void OnUnitAt(Priority priority, string unitId, Action<TavrinEntity> action)
    {
        // Runs at the call, not in the queued body, so it records whether the unit existed when
        // the event came.
        var knownAtArrival = FindEntity(unitId) != null;
        AddEventWithPriority(priority, () =>
        {
            if (knownAtArrival)
            {
                // Looked up again instead of keeping the entity from arrival, so the action never
                // runs on a unit that has since gone.
                if (FindEntity(unitId) is { } known)
                    action(known);
            }
            else if (TryGetEntityForId(unitId, out var unit))
            {
                action(unit!);
            }
        });
    }
}
