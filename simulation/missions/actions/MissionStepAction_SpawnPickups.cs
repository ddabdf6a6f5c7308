using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Places every pickup of the mission's main event, in list order.</summary>
public class MissionStepAction_SpawnPickups : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        var pickups = FrameHelper.GetMissionData(f)?.MainEvent?.PickupInfos;
        if (pickups == null)
            return;
        foreach (var pickup in pickups)
            LevelHelper.AddPickup(pickup, f);
    }
}
