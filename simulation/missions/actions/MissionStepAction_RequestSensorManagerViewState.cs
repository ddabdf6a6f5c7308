using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to show (<c>TargetVal1</c> 1) or hide the sensor view.</summary>
public class MissionStepAction_RequestSensorManagerViewState : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestSensorManagerViewState(TargetVal1 == 1);
    }
}
