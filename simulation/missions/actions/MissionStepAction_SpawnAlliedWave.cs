using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Spawns wave <c>TargetVal1</c> of the friendly computer players.</summary>
public class MissionStepAction_SpawnAlliedWave : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnSpawnAlliedWave(TargetVal1);
    }
}
