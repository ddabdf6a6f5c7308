using Tavrin.Model.Parsing;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Gives the computer player in slot <c>TargetVal1</c> the AI type named by <c>TargetValString</c> (<c>None</c> for a name that is no type).</summary>
public class MissionStepAction_ChangeNPCAI : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnSetNPCAI(TargetVal1, EnumHelper.ParseValue<NPCAIType>(TargetValString));
    }
}
