using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Counts wave defeats and succeeds once every defined wave of the hostile computer players (waves 0 up
/// to the highest one set) was reported defeated.
/// </summary>
public class MissionStep_KillDefinedWaves : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnWaveDefeated(MissionStepPtr step, Frame f) => step.Value.CurrentValue += FP.One;

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));

    /// <summary>One more than the highest spawn wave of a set fleet of a hostile computer player; 0 without such fleets.</summary>
    public override FP GetTargetValue(Frame f)
    {
        var highest = -1;
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref int h) =>
        {
            if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                return;
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
                if (fleet.IsSet && fleet.SpawnWave > h)
                    h = fleet.SpawnWave;
            }
        }, ref highest, f);
        return FP.FromInt(highest + 1);
    }

    public override FPVector2 GetHighlightPosition(Frame f) => MissionStep_KillWaves.CurrentWaveSpawnPos(f, requireUnitType: false);
}
