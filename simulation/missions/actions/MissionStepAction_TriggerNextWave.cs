/*
 * Raises the start-next-wave signal after the base action; no target value takes part in choosing
 * the wave.
 */
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Starts the next wave.</summary>
public class MissionStepAction_TriggerNextWave : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnStartNextWave();
    }
}
