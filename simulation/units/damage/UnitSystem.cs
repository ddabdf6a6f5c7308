using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Damage and repair, the death state of flagships, removal from play, docking at the star base and unit orders.
/// It has no per-tick work: everything answers a signal raised during the tick.
/// </summary>
public sealed partial class UnitSystem : SystemBase<Frame>, ISignalOnPlayerStartFlagshipDockAtStarbase, ISignalOnPlayerLeftStarDock, ISignalOnDamageUnit, ISignalOnUnitDocked, ISignalRequestUnitSetHealthNormalized, ISignalRequestUnitSetArmorNormalized, ISignalRequestUnitSetArmor, ISignalRequestUnitSetHealthArmor, ISignalOnRemoveUnit, ISignalOnUnitSetActivateState, ISignalRequestApplySpecialEffectToUnit, ISignalRequestUnitMoveOrder, ISignalRequestUnitAttackOrder, ISignalRequestUnitGuardOrder, ISignalRequestUnitCollectAtLocationOrder, ISignalRequestUnitPickupObject, ISignalRequestCollectorRepairTarget, ISignalRequestUnitStopOrder
{
    public void OnRemoveUnit(Frame f, Ptr<Unit> unit, RemoveReasonType reason)
    {
        if (!unit.IsNull)
            RemoveUnitFromPlay(unit, reason, f);
    }

    /// <summary>A docked unit leaves play; a reference that no longer resolves is ignored.</summary>
    public void OnUnitDocked(Frame f, EntityRefUnit target)
    {
        var unit = f.GetUnit(target);
        if (!unit.IsNull)
            RemoveUnitFromPlay(unit, RemoveReasonType.Docked, f);
    }

    /// <summary>Sets whether the unit is active and tells the clients; a reference that no longer resolves is ignored.</summary>
    public void OnUnitSetActivateState(Frame f, EntityRefUnit unit, bool newState)
    {
        var u = f.GetUnit(unit);
        if (u.IsNull)
            return;
        u.Value.UnitData.IsActiveState = newState;
        f.Events.Entity_SetActiveState(u.Value.UnitData.UnitId, newState);
    }

    /// <summary>
    /// A collector or controller gets the order fields only; any other unit the movement signal, a flagship the
    /// order fields as well. A request without unit is ignored.
    /// </summary>
    public void RequestUnitMoveOrder(Frame f, Ptr<Unit> unit, FPVector2 pos)
    {
        MoveOrder(unit, pos, f);
    }

    /// <summary>A move to the unit's own position.</summary>
    public void RequestUnitStopOrder(Frame f, Ptr<Unit> unit)
    {
        if (!unit.IsNull)
            MoveOrder(unit, unit.Value.UnitData.CurPosition, f);
    }

    private static void MoveOrder(Ptr<Unit> unit, FPVector2 pos, Frame f)
    {
        if (unit.IsNull)
            return;
        if (UnitHelper.CanCollectResources(unit))
        {
            UnitHelper.SetMoveOrder(unit, pos);
            return;
        }
        if (UnitHelper.IsFlagship(unit, f))
            UnitHelper.SetMoveOrder(unit, pos);
        f.Signals.OnSetUnitMoveTarget(unit, pos, true);
    }

    /// <summary>As a move order, with the manual attack target as the movement; ignored without unit or target.</summary>
    public void RequestUnitAttackOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        if (unit.IsNull || target.IsNull)
            return;
        if (UnitHelper.CanCollectResources(unit))
        {
            UnitHelper.SetAttackOrder(unit, target);
            return;
        }
        if (UnitHelper.IsFlagship(unit, f))
            UnitHelper.SetAttackOrder(unit, target);
        f.Signals.OnUnitSetManualAttackTarget(unit, target);
    }

    /// <summary>Follow and guard the target; ignored for collectors and controllers and without unit or target.</summary>
    public void RequestUnitGuardOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        if (unit.IsNull || target.IsNull || UnitHelper.CanCollectResources(unit))
            return;
        if (UnitHelper.IsFlagship(unit, f))
            UnitHelper.SetGuardOrder(unit, target);
        f.Signals.OnUnitFollowTarget(unit, target);
    }

    /// <summary>A collecting unit is sent to the resource spot nearest the position, unless mining is blocked or it already goes there.</summary>
    public void RequestUnitCollectAtLocationOrder(Frame f, Ptr<Unit> unit, FPVector2 pos)
    {
        if (unit.IsNull || !UnitHelper.CanCollectResources(unit))
            return;
        var owner = UnitHelper.GetOwningPlayer(unit, f);
        if (owner.IsNull || owner.Value.PlayerInfo.MiningBlockActive)
            return;
        var spot = RangeHandler.GetClosestResSpot(pos, f);
        if (!spot.Success)
            return;
        var id = FrameHelper.GetTavrinLevel(f).Value.Fields.ResourceSpots(spot.TargetResSpot).UniqueId;
        if (id != unit.Value.UnitData.ResSpotTarget)
            UnitHelper.SetCollectResourceOrder(unit, id);
    }

    public void RequestUnitPickupObject(Frame f, Ptr<Unit> unit, CollectableEntityPtr pickup)
    {
        if (unit.IsNull || pickup.IsNull || !UnitHelper.IsResCollector(unit))
            return;
        var id = pickup.Value.UniqueId;
        if (unit.Value.UnitData.CurPickupTarget != id)
            UnitHelper.SetCollectPickupOrder(unit, id);
    }

    public void RequestCollectorRepairTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target)
    {
        if (unit.IsNull || target.IsNull || !UnitHelper.IsResCollector(unit))
            return;
        if (UnitHelper.HasArmorDamage(target, f) && unit.Value.UnitData.CurRepairTarget != target.Value.EntityRef)
            UnitHelper.SetCollectorRepairOrder(unit, target);
    }
}
