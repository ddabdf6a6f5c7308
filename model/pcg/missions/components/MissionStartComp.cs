/*
 * Turns the allied-wave spawn actions of a mission step into fleets of the event's second NPC
 * faction. Generate runs the base class first, then picks the fleet builder for each action by its
 * key-fleet tag and adds the result to the event it was handed.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>The allied fleets that join at the mission start; a fleet without units is dropped.</summary>
public class MissionStartComp : MissionStepComponent
{
    public override MissionStepTargetType StepType => MissionStepTargetType.MissionStart;

    public override MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout,
        MissionStepElement step, List<MissionStepActionElement> stepActions, DataCollection? overrides)
    {
        base.Generate(seed, target, template, layout, step, stepActions, overrides);
        var fleets = Fleets(template, layout);
        foreach (var action in stepActions.Where(a => a.Type == MissionStepActionType.SpawnAlliedWave))
        {
            var fleet = action.HasTag(PCGMetaMarker.KeyFleet)
                ? fleets.GenerateKeyFleet(action.TargetVal1, true, true)
                : fleets.GenerateAllyFleet(action.TargetVal1, null);
            if (fleet.UnitTypes is { Count: > 0 })
            {
                // Index 1 is used unchecked, so the event needs at least two NPC factions before
                // this step runs.
                target.NPCFactions[1].FleetConfigs.Add(fleet);
            }
        }

        return target;
    }
}
