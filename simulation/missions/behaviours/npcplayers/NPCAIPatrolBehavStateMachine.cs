using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A passive computer player: its patrol fleets fly their routes point by point, go for the first live preferred
/// target and switch to a much more threatening enemy while fighting; attack-base fleets seek the base.
/// </summary>
public sealed class NPCAIPatrolBehavStateMachine : NPCPlayerBehavStateMachine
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
                if (fleet.BehavType == BehaviourType.AttackBase)
                    NPCFleetOrders.UpdateFleetForBaseTarget(ref fleet, f);
                else if (fleet.BehavType == BehaviourType.Patrol)
                    UpdateFleet(player, ref fleet, f);
            }
        }

        private static void UpdateFleet(Ptr<TavrinPlayer> player, ref NPCFleetDef fleet, Frame f)
        {
            if (!TavrinPlayerHelper.IsActive(in fleet, f))
                return;
            HandlePreferredTarget(player, ref fleet, f);
            HandleFleetPatrol(ref fleet, f);
            NPCFleetOrders.HandleFleetAttackTarget(player, ref fleet, f);
        }

        /// <summary>The first preferred id naming an existing unit becomes the target of every ship not already on it.</summary>
        public static void HandlePreferredTarget(Ptr<TavrinPlayer> player, ref NPCFleetDef fleet, Frame f)
        {
            for (var p = 0; p < 5; p++)
            {
                var id = player.Value.NPCFactionInfo.PreferredTargets[p];
                if (id == -1)
                    continue;
                var target = UnitHelper.GetUnitForId(id, f);
                if (target.IsNull)
                    continue;
                for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
                {
                    var ship = f.GetUnit(fleet.Units(u));
                    if (!ship.IsNull && !ship.Value.UnitData.AggroTargetRef.Equals(target.Value.EntityRef))
                        ship.Value.UnitData.ManualAggroTargetRef = target.Value.EntityRef;
                }
                return;
            }
        }

        /// <summary>When the lead ship is within 1.0 of its move target, the fleet gets the next point of its route.</summary>
        public static void HandleFleetPatrol(ref NPCFleetDef fleet, Frame f)
        {
            var lead = TavrinPlayerHelper.GetNPCFleetCommandoShip(in fleet, f);
            if (lead.IsNull || UnitHelper.GetDistanceSQRToMoveTarget(lead, f) > FP.One)
                return;
            // A route longer than the five stored points wraps after the fifth.
            var length = fleet.PatrolPointsLength < NPCFleetDef.PatrolPointsSize ? fleet.PatrolPointsLength : NPCFleetDef.PatrolPointsSize;
            var next = fleet.CurrentPatrolPoint + 1;
            fleet.CurrentPatrolPoint = next >= length || next < 0 ? 0 : next;
            NPCFleetOrders.SetPatrolPoint(ref fleet, fleet.PatrolPoints(fleet.CurrentPatrolPoint), f);
        }
    }
}
