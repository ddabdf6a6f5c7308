/*
 * Gives a reach step its target and adds the allied fleets that belong to it. One allied route is
 * drawn, and its last point becomes the goal, so an escort sent along that route ends where the
 * step points. Without a usable route or index the step is logged and gets no target, but its
 * fleets are still generated. The event must already hold enemies at index 0 and allies at index
 * 1.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The target of a generated reach goal (the end of an allied route) and its escort or key fleets.</summary>
public class GeneratedReachPositionComp : MissionStepComponent
{
    // The identifier under which the simulation's enemies prefer the escorted fleet.
    private const int EscortTarget = 2000;

    public override MissionStepTargetType StepType => MissionStepTargetType.GeneratedReachPosition;

    public override MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout,
        MissionStepElement step, List<MissionStepActionElement> stepActions, DataCollection? overrides)
    {
        base.Generate(seed, target, template, layout, step, stepActions, overrides);
        var fleets = Fleets(template, layout);
        var route = RNGHelper.GetRandom(layout.PatrolRoutesAllies, RNG);
        if (route == null || route.Count == 0)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] Layout {0} has no allied route, the reach step {1} gets no target", layout.UniqueId, step.UniqueId));
            // An empty list stands in for the missing route, so the escort branch below still has
            // one to pass.
            route = new List<Vector2Int>();
        }
        else if (step.TargetVal1 < 0)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] Reach step {0} names the target index {1}, it gets no target", step.UniqueId, step.TargetVal1));
        }
        else
        {
            var goal = route[^1];
            // Fills the gap up to the wanted index with the goal. With one entry and index 2,
            // entries 1 and 2 are added. The assignment afterwards matters when the index already
            // existed, as the loop then adds nothing.
            while (target.TargetPositions.Count <= step.TargetVal1)
            {
                target.TargetPositions.Add(goal);
            }

            target.TargetPositions[step.TargetVal1] = goal;
        }

        foreach (var action in stepActions.Where(a => a.Type == MissionStepActionType.SpawnAlliedWave))
        {
            NPCFleetConfig fleet;
            // The double tag must be tested first, since the KeyFleet test alone would also match
            // an escort. An action with only EscortFleet adds no fleet.
            if (action.HasTag(PCGMetaMarker.KeyFleet) && action.HasTag(PCGMetaMarker.EscortFleet))
            {
                // The escort follows the same route to the goal, and the enemies go for it.
                fleet = fleets.GenerateAllyFleet(action.TargetVal1, route);
                target.NPCFactions[0].PreferredTargets = new List<int> { EscortTarget };
            }
            else if (action.HasTag(PCGMetaMarker.KeyFleet))
            {
                fleet = fleets.GenerateKeyFleet(action.TargetVal1, true, true);
            }
            else
            {
                continue;
            }

            target.NPCFactions[1].FleetConfigs.Add(fleet);
        }

        return target;
    }
}
