using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>
/// Deactivates, for each linked step in order, the first running step with the same <c>StepId</c> and tells
/// the clients; a step that is not running is passed over silently.
/// </summary>
public class MissionStepAction_DeactivateSteps : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        if (StepsLinkList == null)
            return;
        for (var i = 0; i < StepsLinkList.Length; i++)
        {
            var linked = StepsLinkList[i].Instance;
            if (linked == null)
                continue;
            var running = LevelHelper.GetMissionStepForId(linked.StepId, f);
            if (running.IsNull)
                continue;
            var config = running.Value.Config!;
            config.Deactivate(running, f);
            f.Events.Game_TriggerDeactivated((int)config.TargetType, config.StepId);
        }
    }
}
