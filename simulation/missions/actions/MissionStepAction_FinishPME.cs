/*
 * Raises the post-mission-event-finished signal once the base action has run; none of the step's
 * target values is read here.
 */
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Ends the running post-mission event.</summary>
public class MissionStepAction_FinishPME : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnPostMissionEventFinished();
    }
}
