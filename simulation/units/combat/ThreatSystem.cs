using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Threat values of units: every second each active unit's threat decays by "ThreatWeight" and gains the largest
/// threat it created since; units that create passive threat pulse it at their own interval. The work runs in
/// routines of the frame's scheduler.
/// </summary>
public sealed class ThreatSystem : SystemBase<Frame>, ISignalOnTavrinUnitCreated
{
    /// <summary>Starts the passive-threat routine of a unit that creates passive threat, with its id as argument.</summary>
    public void OnTavrinUnitCreated(Frame f, Ptr<Unit> unit)
    {
        if (unit.IsNull || unit.Value.UnitData.BaseData is not { CreatesPassiveThreat: true })
            return;
        f.Signals.RequestRunCoroutine_2(RoutineType.PassiveThreatPulse, GlobalVariables.ThreatPassivePulseTime, FP.FromInt(unit.Value.UnitData.UnitId));
    }

    /// <summary>Starts the match's threat routine: every second.</summary>
    public override void OnInit(Frame f)
    {
        f.Signals.RequestRunCoroutine_1(RoutineType.EvaluateThreat, FP.One);
    }

    /// <summary>The threat routine's handler; it runs for the whole match.</summary>
    public bool HandleUpdateRequestedFromCoroutine(Frame f, CoroutineParameterPackage package)
    {
        UpdateThreat(f);
        return true;
    }

    /// <summary>Evaluates every active unit; inactive units keep their values for a later evaluation.</summary>
    public static void UpdateThreat(Frame f)
    {
        var units = f.GetAllUnits();
        while (units.Next())
        {
            if (units.Current.Value.UnitData.IsActiveState)
                EvaulateThreatForUnit(units.Current, f);
        }
    }

    /// <summary>Threat := the largest threat created since the last evaluation + threat × "ThreatWeight".</summary>
    public static void EvaulateThreatForUnit(Ptr<Unit> unit, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        data.CurThreat = data.MaxThreatSinceLastUpdate + data.CurThreat * GlobalVariables.ThreatWeight;
        data.MaxThreatSinceLastUpdate = FP.Zero;
    }

    /// <summary>
    /// The passive-threat routine of one unit, whose id is the integer part of the argument. Once the unit is
    /// gone the routine warns once and ends, so that dead units do not hold the routine slots for the match.
    /// </summary>
    public bool HandleRequestPassiveThreatPulseForUnit(Frame f, CoroutineParameterPackage package)
    {
        return UpdatePassiveThreatPulseForUnit(package.Value2.FloorToInt(), f);
    }

    /// <summary>One passive pulse: "ThreatPassiveAmount" for the unit; false (with a warning) when it is gone.</summary>
    public static bool UpdatePassiveThreatPulseForUnit(int unitId, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(unitId, f);
        if (unit.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to update passive threat for unit! Can't find unit with id: {0}", unitId);
            return false;
        }
        ThreatHelper.HandleUnitCreatedThreatThisTick(unit, GlobalVariables.ThreatPassiveAmount, f);
        return true;
    }
}
