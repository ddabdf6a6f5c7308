using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Counts defeated waves (one per defeat report); a starting wave also sets the count to its number.
/// Succeeds once the count reaches <c>TargetVal1</c>.
/// </summary>
public class MissionStep_KillWaves : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnWaveDefeated(MissionStepPtr step, Frame f) => step.Value.CurrentValue += FP.One;

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    /// <summary>The spawn position of the current wave's first fleet of a hostile computer player, else zero.</summary>
    public override FPVector2 GetHighlightPosition(Frame f) => CurrentWaveSpawnPos(f, requireUnitType: true);

    /// <summary>
    /// The <c>SpawnPos</c> of the first fleet definition (hostile computer players in pool order, definitions in
    /// index order) of the current wave (with <paramref name="requireUnitType"/>, only one whose first unit type is
    /// set); zero when there is none.
    /// </summary>
    public static FPVector2 CurrentWaveSpawnPos(Frame f, bool requireUnitType)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return FPVector2.Zero;
        var search = (Wave: level.Value.Mission.CurrentWave, NeedType: requireUnitType, Pos: FPVector2.Zero);
        TavrinPlayerHelper.IterateOverNPCPlayersWithBreak(static (Ptr<TavrinPlayer> player, ref (int Wave, bool NeedType, FPVector2 Pos) s) =>
        {
            if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                return false;
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
                if (fleet.SpawnWave == s.Wave && (!s.NeedType || fleet.UnitTypeIds[0] != 0))
                {
                    s.Pos = fleet.SpawnPos;
                    return true;
                }
            }
            return false;
        }, ref search, f);
        return search.Pos;
    }
}
