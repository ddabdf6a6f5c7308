using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Spawns one group of wave <c>TargetVal1</c> for the player in slot <c>TargetVal2</c> (−1: any hostile computer player).</summary>
public class MissionStepAction_SpawnSingleGroupForWave : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        f.Signals.OnSpawnSingleGroupForWave(TargetVal1, TargetVal2);
    }
}
