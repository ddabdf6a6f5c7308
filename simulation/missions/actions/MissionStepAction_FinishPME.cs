using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Ends the running post-mission event.</summary>
public class MissionStepAction_FinishPME : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnPostMissionEventFinished();
    }
}
