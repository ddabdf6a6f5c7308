using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to start cinematic <c>TargetVal1</c>.</summary>
public class MissionStepAction_RequestStartCinematic : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestStartCinematic(TargetVal1);
    }
}
