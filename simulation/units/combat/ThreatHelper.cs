/*
 * Records threat in the unit's MaxThreatSinceLastUpdate, which ThreatSystem adds to the decayed
 * CurThreat and then resets to zero.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Threat a unit creates by attacking or healing: within one evaluation period only the largest amount counts.
/// </summary>
public static class ThreatHelper
{
    public static void HandleUnitCreatedThreatThisTick(Ptr<Unit> unit, FP threat, Frame f)
    {
        // A unit reference that no longer resolves also arrives here as null, through the overload
        // below.
        if (unit.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to handle Threat for Unit! Unit was null.");
            return;
        }
        ref var data = ref unit.Value.UnitData;
        // Amounts do not add up: 5 followed by 3 leaves 5, so repeated attacks within a period
        // raise the threat no further.
        data.MaxThreatSinceLastUpdate = FPMath.Max(threat, data.MaxThreatSinceLastUpdate);
    }

    public static void HandleUnitCreatedThreatThisTick(EntityRefUnit unit, FP threat, Frame f) =>
        HandleUnitCreatedThreatThisTick(f.GetUnit(unit), threat, f);

    public static void HandleUnitAttackedThisTick(Ptr<Unit> unit, Frame f) => HandleUnitCreatedThreatThisTick(unit, GlobalVariables.ThreatAttacking, f);

    public static void HandleUnitHealedThisTick(Ptr<Unit> unit, Frame f) => HandleUnitCreatedThreatThisTick(unit, GlobalVariables.ThreatHealing, f);
}
