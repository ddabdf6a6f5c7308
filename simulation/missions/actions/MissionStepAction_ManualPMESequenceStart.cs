using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Starts the post-mission sequence that waits for a manual start.</summary>
public class MissionStepAction_ManualPMESequenceStart : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnRequestManualPMESequenceStart();
    }
}
