using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The groups of unit types ("EnemySetData").</summary>
public class EnemySetDataCenter : SimpleElementDataCenter<EnemySet>
{
    public override DataCenterType DataType => DataCenterType.EnemySetData;

    /// <summary>
    /// A premade faction over a layout: fleet i takes the layout's spawn and route of index i (allied
    /// ones for an allied faction), so there are no more fleets than spawns.
    /// </summary>
    public NPCFactionConfig? ConvertConfig(HandmadeNPCFactionConfig? faction, Layout? layout)
    {
        if (faction == null || layout == null)
        {
            return null;
        }

        var result = new NPCFactionConfig
        {
            AlliedWithPlayer = faction.AlliedWithPlayer,
            PreferredTargets = faction.PreferredTargets,
            AIType = faction.AIType,
        };
        var spawns = faction.AlliedWithPlayer ? layout.AllySpawns : layout.EnemySpawns;
        var routes = faction.AlliedWithPlayer ? layout.PatrolRoutesAllies : layout.PatrolRoutes;
        for (var i = 0; i < faction.FleetConfigs.Count && i < spawns.Count; i++)
        {
            var fleet = faction.FleetConfigs[i];
            result.FleetConfigs.Add(new NPCFleetConfig(fleet)
            {
                UnitTypes = HasElement(fleet.EnemySet) ? GetDataElement(fleet.EnemySet)?.UnitTypes : null,
                SpawnPos = spawns[i],
                PatrolPoints = i < routes.Count ? routes[i] : null,
            });
        }

        return result;
    }
}
