/*
 * Splits movement into orders and motion. The signal handlers only rewrite a unit's move
 * definition, docking flag and manual target through UnitHelper, then usually announce the new
 * steering point. The tick update reads that stored state back, asks UnitHelper for the current
 * steering point and advances heading, speed and position in MoveUnit. An order therefore has to
 * be stored before SendSetMoveTarget is called, because the event reads the steering point back
 * from the unit. All state lives in the frame's units, and the system itself holds only constants.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Unit movement: once per tick every enabled unit with an engine turns and flies toward the steering point of its
/// move definition, and the clients hear where it is and where it heads. Between ticks it answers the movement
/// signals: fly to a point (around static obstacles), attack, guard or follow a unit, and fly home to dock.
/// </summary>
public sealed class UnitMoveSystem : SystemBase<Frame>, ISignalOnUnitAttackTarget, ISignalOnUnitSetManualAttackTarget, ISignalOnUnitFollowTarget, ISignalOnSetUnitMoveTarget, ISignalOnStartDockUnit
{
    private const int GuardDistance = 10;
    private const int DockDistanceAhead = 15;
    /// <summary>
    /// Raw values carry 16 fraction bits, so 49152 / 65536 = 0.75.
    /// </summary>
    private static readonly FP s_stayInRangeShare = FP.FromRaw(49152);

    public override void Update(Frame f)
    {
        UpdateUnitMovement(f);
    }

    public void OnUnitAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        HandleAttackMove(unit, target, f);
    }

    public void OnUnitSetManualAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        // Only the reference is stored and no move order is given; a null target clears the
        // earlier manual target.
        if (unit.IsNull)
            return;
        unit.Value.UnitData.ManualAggroTargetRef = target.IsNull ? default : target.Value.EntityRef;
    }

    public void OnUnitFollowTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        HandleGuardMove(unit, target, f);
    }

    public void OnSetUnitMoveTarget(Frame f, Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking)
    {
        HandleSetSpecificUnitMovePosition(unit, targetPos, resetDocking, f);
    }

    public void OnStartDockUnit(Frame f, EntityRefUnit target)
    {
        // The signal carries an entity reference, which may no longer resolve to a unit, so it is
        // looked up and skipped when null.
        var unit = f.GetUnit(target);
        if (!unit.IsNull)
            DockSquad(unit, f);
    }

    /// <summary>Flies to the point along a path around static obstacles.</summary>
    public static void HandleSetSpecificUnitMovePosition(Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking, Frame f)
    {
        if (unit.IsNull)
            return;
        UnitHelper.SetSpecificMoveTarget(unit, targetPos, f);
        SendSetMoveTarget(unit, Ptr<Unit>.Null, f);
        // Docking is cancelled only on request, so a caller can redirect a docking unit without
        // ending its docking; the manual target is dropped either way.
        if (resetDocking)
            unit.Value.UnitData.DockUnit = false;
        unit.Value.UnitData.ManualAggroTargetRef = default;
    }

    /// <summary>Tells the clients the unit's steering point and heading, and its target (−1 for none).</summary>
    public static void SendSetMoveTarget(Ptr<Unit> unit, Ptr<Unit> target, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        f.Events.Entity_SetMoveTarget(data.UnitId, target.IsNull ? -1 : target.Value.UnitData.UnitId, UnitHelper.GetMoveTargetPosition(unit, f), data.CurRotation);
    }

    /// <summary>Attack: fly past the target or hold three quarters of the primary range.</summary>
    public static void HandleAttackMove(Ptr<Unit> unit, Ptr<Unit> target, Frame f)
    {
        if (unit.IsNull || target.IsNull)
            return;
        var range = unit.Value.UnitData.PrimaryWeaponRange;
        // A unit without BaseData compares unequal to FlyBy and so takes the stay-in-range branch;
        // with a range of 40 it holds 30.
        if (unit.Value.UnitData.BaseData?.AttackAIPattern == UnitAIAttackPattern.FlyBy)
            UnitHelper.SetFlyByFollowMoveTarget(unit, target, range);
        else
            UnitHelper.SetStayInRangeToTarget(unit, target, range * s_stayInRangeShare);
        SendSetMoveTarget(unit, target, f);
        // Attacking ends docking but leaves ManualAggroTargetRef alone, unlike the guard and move
        // orders, which clear it.
        unit.Value.UnitData.DockUnit = false;
    }

    /// <summary>Guard a unit; a computer fleet's member follows its lead ship in formation.</summary>
    public static void HandleGuardMove(Ptr<Unit> unit, Ptr<Unit> target, Frame f)
    {
        if (unit.IsNull || target.IsNull || unit == target)
            return;
        if (TavrinPlayerHelper.IsNPC(UnitHelper.GetOwningPlayer(unit, f)) && UnitHelper.IsFleetCommand(target, f))
            SetFollowUnitWithFormation(unit, target, f);
        else
            SetGuardTarget(unit, target, f);
    }

    /// <summary>Keeps the guard's bearing from the target at a distance of 10.</summary>
    public static void SetGuardTarget(Ptr<Unit> unit, Ptr<Unit> target, Frame f)
    {
        // Only the bearing is kept: a guard standing (30, 40) from its target gets the offset (6,
        // 8), whatever its distance was.
        var offset = (unit.Value.UnitData.CurPosition - target.Value.UnitData.CurPosition).Normalized * GuardDistance;
        UnitHelper.SetRelativeFollowMoveTarget(unit, target, offset);
        SendSetMoveTarget(unit, target, f);
        unit.Value.UnitData.DockUnit = false;
        unit.Value.UnitData.ManualAggroTargetRef = default;
    }

    /// <summary>Keeps the direction of the unit's formation slot on a circle of radius 10 around the leader.</summary>
    public static void SetFollowUnitWithFormation(Ptr<Unit> unit, Ptr<Unit> leader, Frame f)
    {
        var fleet = UnitHelper.GetNPCFleetOfUnit(unit, f);
        // A unit without a fleet keeps its previous move order and flags, and nothing is sent.
        if (fleet.IsNull)
            return;
        ref var leaderData = ref leader.Value.UnitData;
        // The formation is oriented by the leader's course to its patrol point, not by the way its
        // hull currently points.
        var heading = VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, (leaderData.TargetPatrolPoint - leaderData.CurPosition).Normalized);
        Span<FPVector2> slots = stackalloc FPVector2[NPCFleetDef.UnitTypeIdsSize];
        var count = FleetHelper.GetPointsOnShape(fleet.Value.Formation, fleet.Value.Size, heading.FloorToInt(), slots);
        var index = unit.Value.UnitData.IndexInFleet;
        // The count can differ from the fleet size, since a box yields k × k points and the buffer
        // caps the rest, so the index is checked against it; a unit outside that range gets a zero
        // offset, the leader's own position.
        var slot = index >= 0 && index < count ? slots[index] : FPVector2.Zero;
        // Normalizing drops the formation spacing: the first right-wing slot of an arrow, 15 right
        // and 15 back, becomes about 7.1 right and 7.1 back.
        UnitHelper.SetRelativeFollowMoveTarget(unit, leader, slot.Normalized * GuardDistance);
        SendSetMoveTarget(unit, leader, f);
        unit.Value.UnitData.DockUnit = false;
        unit.Value.UnitData.ManualAggroTargetRef = default;
    }

    /// <summary>Flies a squad 15 units ahead of its owner's flagship; a collector only records the wish to dock.</summary>
    public static void DockSquad(Ptr<Unit> unit, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        // Set before the collector check, so a collector leaves with the flag raised and its
        // present move order untouched.
        data.DockUnit = true;
        data.ManualAggroTargetRef = default;
        if (UnitHelper.IsResCollector(unit))
            return;
        var flagship = UnitHelper.GetPlayerFlagship(unit.Value.Fields.OwnedPlayer, f);
        // Without a flagship the error is logged, the old move definition stays in force, and the
        // event below reports that old steering point.
        if (!flagship.IsNull)
            UnitHelper.SetRelativeFollowMoveTarget(unit, flagship, UnitHelper.ForwardVec(flagship) * DockDistanceAhead);
        else
            DebugLogHelper.Error(f, "[" + nameof(DockSquad) + "]:Can't get flagship");
        SendSetMoveTarget(unit, Ptr<Unit>.Null, f);
    }

    /// <summary>Turns, accelerates and moves every enabled unit with an engine, newest first.</summary>
    public static void UpdateUnitMovement(Frame f)
    {
        var dt = f.DeltaTime;
        var units = f.GetAllUnits();
        // Each unit is moved completely before the next, so a unit that aims at one earlier in the
        // walk sees that one's position of this tick.
        while (units.Next())
        {
            var unit = units.Current;
            ref var data = ref unit.Value.UnitData;
            if (!data.IsEnabled || data.EngineModule.ModuleConfig == null)
                continue;
            // An engine slot holding another kind of module cannot move the unit.
            if (data.EngineModule.ModuleConfig is not EngineModule engine)
                continue;
            MoveUnit(unit, engine, dt, f);
        }
    }

    /// <summary>
    /// One tick of motion in a fixed order: steering point, heading, arrival, speed, position,
    /// events. The starting position and the vector to the steering point are taken once, so every
    /// step works from the same geometry.
    /// </summary>
    private static void MoveUnit(Ptr<Unit> unit, EngineModule engine, FP dt, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        ref var move = ref data.MoveDefinition;
        // Every type but DirectTarget depends on another unit; once that unit is gone, the mover
        // is ordered to its own position, so it has nowhere left to go and brakes.
        if (move.Type != MoveType.DirectTarget && f.GetUnit(move.TargetUnit).IsNull)
            UnitHelper.SetSpecificMoveTarget(unit, data.CurPosition, f);

        var r0 = data.CurRotation;
        var omega = data.CurRotVelocity;
        // Advanced before the steering point is requested, so that call sees this tick's time; any
        // other move type resets it, and the next fly-by starts from zero.
        move.TimeFlying = move.Type == MoveType.FlyByManouver ? move.TimeFlying + dt : FP.Zero;
        var steering = UnitHelper.GetMoveTargetPosition(unit, f);
        var position = data.CurPosition;

        var aggro = f.GetUnit(data.AggroTargetRef);
        // Last tick's state decides about turning, since IsMoving is updated further down: a unit
        // that sets off this tick gains speed at once but first turns on the next tick.
        var wasMoving = data.IsMoving;
        bool turn;
        FPVector2 to;
        // A standing unit turns only to face its aggro target, and only within primary range; a
        // moving one always faces its steering point.
        if (!aggro.IsNull && !wasMoving && data.AlignToTarget && UnitHelper.GetDistanceToUnit(unit, aggro) <= data.PrimaryWeaponRange)
        {
            to = aggro.Value.UnitData.CurPosition - position;
            turn = true;
        }
        else
        {
            to = steering - position;
            turn = wasMoving;
        }
        if (turn)
        {
            var heading = VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, to);
            // With strength 4, no turn velocity, 90 degrees to go and a step of 0.1, the
            // acceleration is 360, the velocity becomes 36 and the heading moves 3.6 degrees. The
            // velocity must be stored back, as the next tick's damping depends on it.
            data.CurRotation = VectorHelper.DampedRotateTowards(heading, r0, engine.RotSpdFP, ref omega, dt);
            data.CurRotVelocity = omega;
        }

        var d = steering - position;
        var dist = d.Magnitude;
        // A distance of exactly 1 counts as arrived. Both branches also test IsMoving, so the
        // arrival signal is raised once per arrival and not on every tick spent standing there.
        if (dist > FP.One && !data.IsMoving)
        {
            data.IsMoving = true;
        }
        else if (dist <= FP.One && data.IsMoving)
        {
            data.IsMoving = false;
            f.Signals.OnReachedMoveTarget(unit.Value.EntityRef);
            if (move.Type == MoveType.RelativeToUnit)
            {
                var leader = f.GetUnit(move.TargetUnit);
                // On arrival beside a friendly unit its heading is copied at once, without
                // damping.
                if (!leader.IsNull && UnitHelper.RelationTo(leader, unit, f) == FactionRelation.Friendly)
                    data.CurRotation = leader.Value.UnitData.CurRotation;
            }
        }

        // The cap is applied after accelerating, so a lowered maximum takes effect immediately:
        // speed 9 plus 4 × 0.5 gives 11, cut to a maximum of 10. Braking stops at zero and never
        // reverses.
        if (data.IsMoving)
            data.CurMoveSpeed = FPMath.Min(engine.GetModdedSpeed(unit, f), data.CurMoveSpeed + engine.GetModdedAcceleration(unit, f) * dt);
        else
            data.CurMoveSpeed = FPMath.Max(FP.Zero, data.CurMoveSpeed - engine.DecelFP * dt);

        // Travel follows the line to the steering point, not the heading, so a unit still turning
        // drifts sideways; after arrival the remaining speed carries it on along the same line
        // until braking ends.
        var v = d.Normalized * data.CurMoveSpeed;
        data.CurPosition = position + new FPVector2(dt * v.X, dt * v.Y);
        f.Events.Entity_UpdateCurrentPos(data.UnitId, data.CurPosition, data.CurRotation, data.CurMoveSpeed);

        // Decides who repeats the steering point every tick. FollowUnit and FlyByManouver send
        // nothing here, RelativeToUnit sends only for squads and collectors, and the remaining
        // types always send.
        switch (move.Type)
        {
            case MoveType.FollowUnit or MoveType.FlyByManouver:
                break;
            case MoveType.RelativeToUnit:
                if (UnitHelper.IsSquad(unit) || UnitHelper.IsResCollector(unit))
                    SendSetMoveTarget(unit, Ptr<Unit>.Null, f);
                break;
            default:
                SendSetMoveTarget(unit, Ptr<Unit>.Null, f);
                break;
        }
    }
}
