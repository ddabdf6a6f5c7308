using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once no unit of the fleets of wave <c>TargetVal2</c> of the player in slot <c>TargetVal1</c> is in
/// play (checked from the first tick after it was added); without that player nothing changes.
/// </summary>
public class MissionStep_KillSpecificWave : MissionStepAO
{
    /// <summary>Nothing: the first check comes with the mission system's next tick.</summary>
    public override void OnAdded(MissionStepPtr step, Frame f)
    {
    }

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var player = TavrinPlayerHelper.GetPlayerForSlot(TargetVal1, f);
        if (!player.IsNull && !AnyUnitOfWaveInPlay(player, f))
            step.Value.CurrentState = MissionStepState.Success;
        base.ProgressStep(step, f);
    }

    private bool AnyUnitOfWaveInPlay(Ptr<TavrinPlayer> player, Frame f)
    {
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
            if (fleet.SpawnWave != TargetVal2)
                continue;
            for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
            {
                if (!f.GetUnit(fleet.Units(u)).IsNull)
                    return true;
            }
        }
        return false;
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    /// <summary>The spawn position of that player's first fleet of the wave; zero when there is none.</summary>
    public override FPVector2 GetHighlightPosition(Frame f)
    {
        var player = TavrinPlayerHelper.GetPlayerForSlot(TargetVal1, f);
        if (player.IsNull)
            return FPVector2.Zero;
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
            if (fleet.SpawnWave == TargetVal2)
                return fleet.SpawnPos;
        }
        return FPVector2.Zero;
    }
}
