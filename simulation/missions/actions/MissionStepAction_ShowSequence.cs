using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to show sequence <c>TargetVal1</c>.</summary>
public class MissionStepAction_ShowSequence : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestShowSequence(TargetVal1);
    }
}
