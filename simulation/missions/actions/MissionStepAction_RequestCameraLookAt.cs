using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to look at (<c>TargetVal1</c>, <c>TargetVal2</c>) in whole units.</summary>
public class MissionStepAction_RequestCameraLookAt : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Events.Game_RequestCameraLookAt(FPVector2.FromInt(TargetVal1, TargetVal2));
    }
}
