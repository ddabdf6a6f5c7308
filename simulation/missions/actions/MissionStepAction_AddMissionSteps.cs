using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Starts each linked step, in list order; a link without asset is skipped.</summary>
public class MissionStepAction_AddMissionSteps : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        if (StepsLinkList == null)
            return;
        for (var i = 0; i < StepsLinkList.Length; i++)
        {
            var step = StepsLinkList[i].Instance;
            if (step != null)
                f.Signals.OnStartMissionStep(step);
        }
    }
}
