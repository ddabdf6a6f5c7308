/*
 * Moves a computer player's patrol fleets from their routes to attack. Entering the state seeds
 * the route starts, then each tick walks the fleet slots and passes patrol fleets to UpdateFleet,
 * a chain of gates that ends in a threat switch or a first target. The wait counter lives in the
 * fleet record, so the progressor holds no state.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// An aggressive computer player: after "NPC_AI_InitialWaitTime" per fleet, each patrol fleet is sent at the
/// most threatening visible enemy as soon as its lead ship has no target, and switches by threat otherwise.
/// </summary>
public sealed class NPCAIAggressiveBehavStateMachine : NPCPlayerBehavStateMachine
{
    protected override PlayerStateProgressor CreateNPCDefaultProgressor() => new NPCDefaultProgressor();

    public sealed class NPCDefaultProgressor : NPCDefaultProgressorBase
    {
        protected override void Enter(Ptr<TavrinPlayer> player, Frame f) => NPCFleetOrders.SetRouteStart(player, f);

        protected override void Progress(Ptr<TavrinPlayer> player, Frame f)
        {
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
                if (fleet.BehavType == BehaviourType.Patrol)
                    UpdateFleet(player, ref fleet, f);
            }
        }

        public static void UpdateFleet(Ptr<TavrinPlayer> player, ref NPCFleetDef fleet, Frame f)
        {
            if (!TavrinPlayerHelper.IsActive(in fleet, f))
                return;
            // Tested before the tick is added, so the tick that reaches the limit still gives no
            // order: with a limit of 1.0 and ticks of 0.25, four ticks wait and the fifth acts.
            if (fleet.TimeWaited < GlobalVariables.NPC_AIInitialWaitTime)
            {
                fleet.TimeWaited += f.DeltaTime;
                return;
            }
            var lead = TavrinPlayerHelper.GetNPCFleetCommandoShip(in fleet, f);
            if (lead.IsNull)
                return;
            // Without this return the fleet would be sent at the top threat every tick, bypassing
            // the buffer ThreatSwitch applies.
            if (UnitHelper.HasAggroTarget(lead, f))
            {
                NPCFleetOrders.ThreatSwitch(player, ref fleet, lead, f);
                return;
            }
            var enemy = NPCFleetOrders.MostThreateningEnemy(player, lead, f);
            if (enemy.Success)
                NPCFleetOrders.SendFleetAt(ref fleet, enemy.TargetUnit, f);
        }
    }
}
