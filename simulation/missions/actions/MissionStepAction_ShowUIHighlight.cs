using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to highlight the interface element named by <c>TargetValString</c>.</summary>
public class MissionStepAction_ShowUIHighlight : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestUIHighlight(TargetValString);
    }
}
