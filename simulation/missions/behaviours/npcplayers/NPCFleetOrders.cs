using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// The orders computer players write into their fleets: patrol points (announced by <c>OnPatrolPointChanged</c>)
/// and attack targets (<c>ManualAggroTargetRef</c>). The fleet ships carry them out with their own machine.
/// </summary>
public static class NPCFleetOrders
{
    /// <summary>The unit asset attack-base fleets look for first.</summary>
    public const string BaseTargetAsset = "svk_st_orbi_02";

    // Lambdas, not method groups: a delegate of a static method goes through a shuffle thunk on every call.
    private static readonly PredicateUnit<Ptr<TavrinPlayer>> s_preferredFilter = static (Ptr<Unit> unit, ref Ptr<TavrinPlayer> player) => PassesPreferredFilter(unit, ref player);
    private static readonly PredicateUnit<int> s_isBaseTarget = static (Ptr<Unit> unit, ref int state) => IsBaseTarget(unit, ref state);
    private static readonly PredicateUnit<Frame> s_isTargettableFlagship = static (Ptr<Unit> unit, ref Frame f) => IsTargettableFlagship(unit, ref f);

    /// <summary>Sets every existing ship's given target to <paramref name="target"/>.</summary>
    public static void SendFleetAt(ref NPCFleetDef fleet, Ptr<Unit> target, Frame f)
    {
        for (var i = 0; i < NPCFleetDef.UnitsSize; i++)
        {
            var ship = f.GetUnit(fleet.Units(i));
            if (!ship.IsNull)
                ship.Value.UnitData.ManualAggroTargetRef = target.Value.EntityRef;
        }
    }

    /// <summary>A targettable candidate that is a preferred target, or any when the faction prefers none.</summary>
    public static bool PassesPreferredFilter(Ptr<Unit> candidate, ref Ptr<TavrinPlayer> faction)
    {
        if (!candidate.Value.UnitData.IsTargettable)
            return false;
        ref var info = ref faction.Value.NPCFactionInfo;
        return !NPCFactionHelper.HasPreferredTargets(in info) || NPCFactionHelper.IsPreferredTarget(in info, candidate);
    }

    /// <summary>The most threatening enemy of the lead ship that passes the preferred-target filter.</summary>
    public static RangeTraceResult MostThreateningEnemy(Ptr<TavrinPlayer> faction, Ptr<Unit> lead, Frame f) =>
        RangeHandler.GetEnemyWithMostThreat(lead, f, s_preferredFilter, ref faction);

    /// <summary>Sends the fleet at the most threatening enemy when its threat exceeds the lead ship's target's by more than "ThreatTriggerBuffer".</summary>
    public static void ThreatSwitch(Ptr<TavrinPlayer> faction, ref NPCFleetDef fleet, Ptr<Unit> lead, Frame f)
    {
        var enemy = MostThreateningEnemy(faction, lead, f);
        if (!enemy.Success)
            return;
        var current = UnitHelper.GetAggroTarget(lead, f);
        if (current.IsNull)
            return;
        if (enemy.TargetUnit.Value.UnitData.CurThreat - current.Value.UnitData.CurThreat > GlobalVariables.ThreatTriggerBuffer)
            SendFleetAt(ref fleet, enemy.TargetUnit, f);
    }

    /// <summary>The threat switch, while the lead ship exists and attacks.</summary>
    public static void HandleFleetAttackTarget(Ptr<TavrinPlayer> faction, ref NPCFleetDef fleet, Frame f)
    {
        var lead = TavrinPlayerHelper.GetNPCFleetCommandoShip(in fleet, f);
        if (lead.IsNull || lead.Value.UnitData.NPCAIUnitState != NPCFleetAIUnitState.Attack)
            return;
        ThreatSwitch(faction, ref fleet, lead, f);
    }

    /// <summary>Every existing ship of every patrol fleet gets its fleet's first patrol point (no signal).</summary>
    public static void SetRouteStart(Ptr<TavrinPlayer> faction, Frame f)
    {
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            ref var fleet = ref faction.Value.NPCFactionInfo.FleetDefinitions(i);
            if (fleet.BehavType != BehaviourType.Patrol)
                continue;
            for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
            {
                var ship = f.GetUnit(fleet.Units(u));
                if (!ship.IsNull)
                    ship.Value.UnitData.TargetPatrolPoint = fleet.PatrolPoints(0);
            }
        }
    }

    /// <summary>Gives every existing ship, in slot order, the point and raises <c>OnPatrolPointChanged</c> for it.</summary>
    public static void SetPatrolPoint(ref NPCFleetDef fleet, FPVector2 point, Frame f)
    {
        for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
        {
            var ship = f.GetUnit(fleet.Units(u));
            if (ship.IsNull)
                continue;
            ship.Value.UnitData.TargetPatrolPoint = point;
            f.Signals.OnPatrolPointChanged(ship.Value.EntityRef);
        }
    }

    /// <summary>
    /// Ships without a live automatic target, in slot order, are sent at the nearest base unit, or else the
    /// nearest targettable flagship; when a ship finds neither, the slots after it wait for the next tick.
    /// </summary>
    public static void UpdateFleetForBaseTarget(ref NPCFleetDef fleet, Frame f)
    {
        if (!TavrinPlayerHelper.IsActive(in fleet, f))
            return;
        for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
        {
            var ship = f.GetUnit(fleet.Units(u));
            if (ship.IsNull || UnitHelper.HasAggroTarget(ship, f))
                continue;
            var none = 0;
            var found = RangeHandler.GetClosestTarget(ship, f, s_isBaseTarget, ref none);
            if (!found.Success)
                found = RangeHandler.GetClosestTarget(ship, f, s_isTargettableFlagship, ref f);
            if (!found.Success)
                return;
            ship.Value.UnitData.ManualAggroTargetRef = found.TargetUnit.Value.EntityRef;
        }
    }

    private static bool IsBaseTarget(Ptr<Unit> candidate, ref int none) =>
        string.Equals(candidate.Value.UnitData.BaseData?.Guid, BaseTargetAsset, StringComparison.Ordinal);

    private static bool IsTargettableFlagship(Ptr<Unit> candidate, ref Frame f) =>
        UnitHelper.IsFlagship(candidate, f) && candidate.Value.UnitData.IsTargettable;
}
