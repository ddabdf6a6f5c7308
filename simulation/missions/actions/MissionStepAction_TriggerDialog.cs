using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to show the dialog named by <c>TargetValString</c>; its end comes back as a dialog-finished signal.</summary>
public class MissionStepAction_TriggerDialog : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_TriggerDialog(TargetValString);
    }
}
