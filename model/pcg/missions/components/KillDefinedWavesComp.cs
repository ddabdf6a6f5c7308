/*
 * Translates a step's wave actions into enemy fleets on the event. Actions are handled in list
 * order against the event's live fleet list, so fleets added earlier, by this step or before it,
 * shift where the next free wave starts. Action types other than the two wave triggers add
 * nothing. The event must already hold its enemy faction at index 0.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>The enemy fleets of wave triggers: one per wave, or a drawn number of further waves.</summary>
public class KillDefinedWavesComp : MissionStepComponent
{
    public override MissionStepTargetType StepType => MissionStepTargetType.KillDefinedWaves;

    public override MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout,
        MissionStepElement step, List<MissionStepActionElement> stepActions, DataCollection? overrides)
    {
        base.Generate(seed, target, template, layout, step, stepActions, overrides);
        var fleets = Fleets(template, layout);
        var enemies = target.NPCFactions[0].FleetConfigs;
        foreach (var action in stepActions)
        {
            switch (action.Type)
            {
                case MissionStepActionType.TriggerNextWave:
                    // One past the highest wave present: waves 1 and 3 give 4, and a count of 2
                    // then fills 4 and 5. The empty case is separate because Max throws on an
                    // empty list.
                    var next = enemies.Count == 0 ? 1 : enemies.Max(f => f.SpawnWave) + 1;
                    var (min, max) = GetRange(action.PCG_Meta);
                    var count = RNG.IntRange(min, max);
                    // A drawn count of 0 adds no fleet.
                    for (var i = 0; i < count; i++)
                    {
                        enemies.Add(fleets.GenerateEnemyFleet(next + i, false, null));
                    }

                    break;
                case MissionStepActionType.TriggerWave:
                    enemies.Add(fleets.GenerateEnemyFleet(action.TargetVal1, false, null));
                    break;
            }
        }

        return target;
    }

    /// <summary>(0, N) for the first marker MaxN; (0, 1) without one.</summary>
    private static (int Min, int Max) GetRange(List<PCGMetaMarker> markers)
    {
        foreach (var marker in markers)
        {
            if (marker >= PCGMetaMarker.Max1 && marker <= PCGMetaMarker.Max5)
            {
                // Max3 gives 103 - 101 + 1 = 3, hence (0, 3). Markers outside Max1 to Max5, such
                // as KeyFleet, are passed over.
                return (0, marker - PCGMetaMarker.Max1 + 1);
            }
        }

        return (0, 1);
    }
}
