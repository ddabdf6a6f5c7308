/*
 * Turns a collection step into pickups on the mission event. Generate picks key points of the
 * layout, shifts each a little, and draws an id that the two static helpers split into type and
 * collect time. Guardian fleets are added afterwards, because they are placed at the finished
 * pickup positions. The event must already hold its enemy faction at index 0.
 */
using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The pickups of a collection goal at the layout's key points, and their guardian fleets.</summary>
public class CollectPickupsComp : MissionStepComponent
{
    private const int DefaultCollectTime = 1000;

    public override MissionStepTargetType StepType => MissionStepTargetType.CollectPickups;

    public override MissionEvent Generate(int seed, MissionEvent target, MissionTemplate template, Layout layout,
        MissionStepElement step, List<MissionStepActionElement> stepActions, DataCollection? overrides)
    {
        base.Generate(seed, target, template, layout, step, stepActions, overrides);
        var n = step.TargetVal1;
        var points = RNGHelper.GetRandomElements(layout.KeyPoints, RNG, n);
        if (n > 0 && points.Count == 0)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] Layout {0} has no key points, the step {1} gets no pickups", layout.UniqueId, step.UniqueId));
        }

        // Fewer points than requested simply give fewer pickups. The draws run in a fixed order
        // per pickup (x, y, unit types, id); changing it changes the content a seed produces.
        for (var i = 0; i < points.Count; i++)
        {
            // The upper bound is exclusive, so the shift is -3 to 2: a point at x 10 lands between
            // 7 and 12.
            var dx = RNG.IntRange(-3, 3);
            var dy = RNG.IntRange(-3, 3);
            var unitTypes = GenerationHelpers.GetUnitTypes(template.KeySets, RNG, EnemySetConfig);
            var id = RNGHelper.GetRandom(unitTypes, RNG) ?? string.Empty;
            target.PickupInfos.Add(new PickupInfo
            {
                Position = points[i] + new Vector2Int(dx, dy),
                Type = GetPickupType(id),
                CollectTime = GetPickupCollectionTime(id),
            });
        }

        var fleets = Fleets(template, layout);
        foreach (var action in stepActions.Where(a => a.Type == MissionStepActionType.TriggerWave && a.HasTag(PCGMetaMarker.PickupGuardian)))
        {
            // Covers the event's whole pickup list, including pickups that were there before this
            // step, and adds one fleet per pickup for each matching action.
            foreach (var pickup in target.PickupInfos)
            {
                target.NPCFactions[0].FleetConfigs.Add(fleets.GenerateEnemyFleet(action.TargetVal1, false, pickup.Position));
            }
        }

        return target;
    }

    /// <summary>The part after the last '_' as hundredths of a second; 1000 when it is no number or there is no '_'.</summary>
    public static int GetPickupCollectionTime(string id)
    {
        var cut = id.LastIndexOf('_');
        if (cut < 0)
        {
            ModelConsole.WriteLine("[PCG] Pickup id " + id + " has no '_', it is its own type with collect time " + DefaultCollectTime.ToString(CultureInfo.InvariantCulture));
            return DefaultCollectTime;
        }

        // "Ore_250" gives 250, while "Ore_big" and "Ore_" give 1000. A leading sign is accepted,
        // so "Ore_-5" gives -5.
        return int.TryParse(id.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var time) ? time : DefaultCollectTime;
    }

    /// <summary>The id up to its last '_'; an id without '_' is its own type.</summary>
    public static string GetPickupType(string id)
    {
        var cut = id.LastIndexOf('_');
        // Only the last part goes: "Ore_Rich_250" becomes "Ore_Rich". It is cut even when it is no
        // number.
        return cut < 0 ? id : id[..cut];
    }
}
