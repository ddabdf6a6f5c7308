using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Ends the mission: a success when <c>TargetVal1</c> is not 0, else a failure.</summary>
public class MissionStepAction_FinishMission : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnFinishMissionWithResult(TargetVal1 != 0 ? MissionStateType.FinishedSuccess : MissionStateType.FinishedFail);
    }
}
