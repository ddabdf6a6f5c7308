using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Which units each player sees.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class LineOfSightUpdater : RecordingSystem, ISignalOnTavrinPlayerFinishedSetup
{
    /// <summary>Starts the player's visibility routine, with the player's slot as its argument.</summary>
    public void OnTavrinPlayerFinishedSetup(Frame f, Ptr<TavrinPlayer> player)
    {
        Record(nameof(OnTavrinPlayerFinishedSetup), player);
        if (player.IsNull)
            return;
        f.Signals.RequestRunCoroutine_2(RoutineType.EvaluateVisibility, GlobalVariables.LineOfSightUpdateIntervals, FP.FromInt(player.Value.PlayerInfo.PlayerSlot));
    }

    /// <summary>The visibility routine's handler; it runs for the whole match.</summary>
    public bool HandleUpdateRequestedFromCoroutine(Frame f, CoroutineParameterPackage package)
    {
        Record(nameof(HandleUpdateRequestedFromCoroutine), package.Value2);
        return true;
    }

    /// <summary>
    /// The visibility of a new unit. Line of sight is not evaluated yet: player slots 1 to 9 see the unit.
    /// </summary>
    public static void CheckInitialVisibilityForUnit(Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
            return;
        for (var slot = 1; slot < 10; slot++)
            unit.Value.UnitData.VisibleByPlayer[slot] = true;
    }
}
