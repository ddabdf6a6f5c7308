/*
 * Forwards TargetVal1 as it stands to the signal that starts a specific wave, after the base
 * action.
 */
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Starts wave <c>TargetVal1</c>.</summary>
public class MissionStepAction_TriggerWave : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnStartSpecificWave(TargetVal1);
    }
}
