using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A computer player whose patrol fleets follow the first active human's flagship: each 20 s of the player's
/// countdown (run down once per patrol fleet) one fleet is re-pointed at it; while fighting, the threat switch.
/// </summary>
public sealed class NPCAIFollowFlagshipStateMachine : NPCPlayerBehavStateMachine
{
    /// <summary>The refresh interval, 20.0 s.</summary>
    public static readonly FP RefreshInterval = FP.FromInt(20);

    protected override PlayerStateProgressor CreateNPCDefaultProgressor() => new NPCDefaultProgressor();

    public sealed class NPCDefaultProgressor : NPCDefaultProgressorBase
    {
        protected override void Progress(Ptr<TavrinPlayer> player, Frame f)
        {
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
                if (fleet.BehavType != BehaviourType.Patrol)
                    continue;
                FollowTarget(player, ref fleet, f);
                NPCFleetOrders.HandleFleetAttackTarget(player, ref fleet, f);
            }
        }

        public static void FollowTarget(Ptr<TavrinPlayer> player, ref NPCFleetDef fleet, Frame f)
        {
            ref var info = ref player.Value.NPCFactionInfo;
            info.WaitBetweenUpdates -= f.DeltaTime;
            if (info.WaitBetweenUpdates > FP.Zero)
                return;
            info.WaitBetweenUpdates = RefreshInterval;
            var human = TavrinPlayerHelper.GetFirstActiveLivePlayer(f);
            if (human.IsNull)
                return;
            var flagship = TavrinPlayerHelper.GetFlagship(human, f);
            if (flagship.IsNull)
                return;
            NPCFleetOrders.SetPatrolPoint(ref fleet, flagship.Value.UnitData.CurPosition, f);
        }
    }
}
