using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>Small operations on a computer faction's preferred targets and fleet definitions.</summary>
public static class NPCFactionHelper
{
    /// <summary>Whether any of the five preferred targets is set (above 0).</summary>
    public static bool HasPreferredTargets(in NPCFactionInfo info)
    {
        for (var i = 0; i < 5; i++)
        {
            if (info.PreferredTargets[i] > 0)
                return true;
        }
        return false;
    }

    /// <summary>Whether one of the five entries, empty ones included, equals the unit's id.</summary>
    public static bool IsPreferredTarget(in NPCFactionInfo info, Ptr<Unit> unit)
    {
        var id = unit.Value.UnitData.UnitId;
        for (var i = 0; i < 5; i++)
        {
            if (info.PreferredTargets[i] == id)
                return true;
        }
        return false;
    }

    /// <summary>Resets a fleet definition; its unit references and size stay.</summary>
    public static void ClearFleetDef(ref NPCFleetDef def)
    {
        for (var i = 0; i < NPCFleetDef.UnitsSize; i++)
            def.UnitTypeIds[i] = 0;
        def.SpawnPos = FPVector2.Zero;
        def.Formation = 0;
        def.BehavType = 0;
        for (var i = 0; i < NPCFleetDef.PatrolPointsSize; i++)
            def.PatrolPoints(i) = FPVector2.Zero;
        def.PatrolPointsLength = 0;
        def.CurrentPatrolPoint = 0;
        def.SpawnWave = 0;
        def.Orientation = 0;
        def.TimeWaited = FP.Zero;
        def.IsSet = false;
    }
}
