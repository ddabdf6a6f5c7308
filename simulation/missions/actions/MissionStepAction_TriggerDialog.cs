using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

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
