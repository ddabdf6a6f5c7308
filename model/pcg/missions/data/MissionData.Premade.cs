/*
 * Builds mission data from a premade row by resolving its layout, enemy sets and mining rows in
 * the data centers passed in. The constructor first copies what needs no layout, then stops if the
 * layout is not found, and otherwise fills factions and map content. Row lists are matched to
 * layout positions by index, and surplus entries on either side are ignored.
 */
using System.Globalization;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg.Missions;

public partial class MissionData
{
    /// <summary>A premade mission: the same on every call, no draw. Without its layout it has no map content.</summary>
    public MissionData(HandmadeMissionData row, EnemySetDataCenter? enemySetDC, LayoutDataCenter? layoutDC, MiningDataCenter? miningDC)
    {
        // The configuration object is shared with the row, not copied, so a change made through
        // the mission shows in the row as well.
        Config = row.Config;
        SystemId = row.SystemId;
        Seed = -1;
        DefaultState = ScanState.Hidden;
        MainEvent.Rewards = row.Rewards;
        MainEvent.StartMissionSteps = row.StartingMissionSteps;
        MainEvent.NPCFactions = new List<NPCFactionConfig>();

        var layout = layoutDC != null && layoutDC.HasElement(row.LayoutId) ? layoutDC.GetDataElement(row.LayoutId) : null;
        if (layout == null)
        {
            return;
        }

        foreach (var faction in row.Factions)
        {
            var converted = enemySetDC?.ConvertConfig(faction, layout);
            if (converted != null)
            {
                // A faction that yields no result is left out, so the ones after it move down an
                // index.
                MainEvent.NPCFactions.Add(converted);
            }
        }

        // This is the layout's own list, so editing it would change the layout for other missions.
        StartPositions = layout.PlayerSpawns;

        // Three types, two collect times and five key points give two pickups.
        var pickups = new[] { row.PickupTypes.Count, row.PickupCollectTimes.Count, layout.KeyPoints.Count }.Min();
        for (var i = 0; i < pickups; i++)
        {
            MainEvent.PickupInfos.Add(new PickupInfo { Position = layout.KeyPoints[i], Type = row.PickupTypes[i], CollectTime = row.PickupCollectTimes[i] });
        }

        // A spot naming no mining row is left out; the others keep their pairing with the layout's spots.
        for (var i = 0; i < row.ResourceSpots.Count && i < layout.ResourceSpots.Count; i++)
        {
            var mining = miningDC != null && miningDC.HasElement(row.ResourceSpots[i]) ? miningDC.GetDataElement(row.ResourceSpots[i]) : null;
            if (mining == null)
            {
                ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "[PCG] ERROR Premade mission {0}: resource spot {1} names no MiningData row \"{2}\"; the spot is left out", row.UniqueId, i, row.ResourceSpots[i]));
                continue;
            }

            ResourceSpots.Add(new DeserializedResourceSpot { Position = layout.ResourceSpots[i], ResourceSpotType = mining.Index });
        }

        for (var i = 0; i < row.DecalTypes.Count && i < layout.DecalSpots.Count; i++)
        {
            DecalInfos.Add(new DecalInfo { Position = layout.DecalSpots[i], Type = row.DecalTypes[i] });
        }
    }
}
