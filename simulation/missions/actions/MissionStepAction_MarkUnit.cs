using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to mark the unit with id <c>TargetVal1</c> in the modes given by the pair in <c>TargetValString</c>.</summary>
public class MissionStepAction_MarkUnit : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        if (TryGetModePair(f, out var markerMode, out var viewMode))
            f.Events.Game_RequestMarkEntity(markerMode, viewMode, TargetVal1);
    }
}
