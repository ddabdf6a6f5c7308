using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Turns line of sight on (<c>TargetVal1</c> 1) or off.</summary>
public class MissionStepAction_SetUseLineOfSight : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnRequestSetLineOfSight(TargetVal1 == 1);
    }
}
