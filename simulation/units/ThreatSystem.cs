using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Threat values of units.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class ThreatSystem : RecordingSystem, ISignalOnTavrinUnitCreated
{
    public void OnTavrinUnitCreated(Frame f, Ptr<Unit> unit) => Record(nameof(OnTavrinUnitCreated), unit);

    /// <summary>Starts the match's threat routine: every second.</summary>
    public override void OnInit(Frame f)
    {
        base.OnInit(f);
        f.Signals.RequestRunCoroutine_1(RoutineType.EvaluateThreat, FP.One);
    }

    /// <summary>The threat routine's handler; it runs for the whole match.</summary>
    public bool HandleUpdateRequestedFromCoroutine(Frame f, CoroutineParameterPackage package)
    {
        Record(nameof(HandleUpdateRequestedFromCoroutine), package.Value2);
        return true;
    }

    /// <summary>
    /// The passive-threat routine of one unit, whose id is the integer part of the argument. Once the unit is
    /// gone the routine warns once and ends, so that dead units do not hold the routine slots for the match.
    /// </summary>
    public bool HandleRequestPassiveThreatPulseForUnit(Frame f, CoroutineParameterPackage package)
    {
        Record(nameof(HandleRequestPassiveThreatPulseForUnit), package.Value2);
        var unitId = package.Value2.FloorToInt();
        var units = f.GetAllUnits();
        while (units.Next())
        {
            if (units.Current.Value.UnitData.UnitId == unitId)
                return true;
        }
        DebugLogHelper.Warning(f, "Unable to update passive threat for unit! Can't find unit with id: " + unitId);
        return false;
    }
}
