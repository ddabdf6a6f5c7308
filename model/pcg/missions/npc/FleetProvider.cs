using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// Makes the fleets of one step component call from the template's sets and the layout's points,
/// drawing from the component's generator.
/// </summary>
public class FleetProvider
{
    public const int FLEET_SPAWN_OFFSET = 10;

    public FleetProvider(IRandomNumberGenerator rng, EnemySetDataCenter? enemySetDC, MissionTemplate template, Layout layout)
    {
        RNG = rng;
        EnemySetDC = enemySetDC;
        Template = template;
        Layout = layout;
    }

    public IRandomNumberGenerator RNG { get; }

    public EnemySetDataCenter? EnemySetDC { get; }

    public MissionTemplate Template { get; }

    public Layout Layout { get; }

    /// <summary>Draws the enemy set, (the route), (the spawn point), then the offset of its single patrol point.</summary>
    public NPCFleetConfig GenerateEnemyFleet(int spawnWave, bool patrols, Vector2Int? spawnOverride)
    {
        var unitTypes = GenerationHelpers.GetUnitTypes(Template.EnemySets, RNG, EnemySetDC);
        var patrol = patrols ? Route(Layout.PatrolRoutes) : new List<Vector2Int>();
        var spawn = spawnOverride ?? RNGHelper.GetRandom(Layout.EnemySpawns, RNG);
        return GenerateFleet(unitTypes, spawnWave, patrol, spawn);
    }

    /// <summary>Draws (the route), the key set, the key point, (the offset when it has no route).</summary>
    public NPCFleetConfig GenerateKeyFleet(int spawnWave, bool isStationary, bool isAlly)
    {
        var patrol = isStationary ? new List<Vector2Int>() : Route(isAlly ? Layout.PatrolRoutesAllies : Layout.PatrolRoutes);
        var unitTypes = GenerationHelpers.GetUnitTypes(Template.KeySets, RNG, EnemySetDC);
        var spawn = RNGHelper.GetRandom(Layout.KeyPoints, RNG);
        return GenerateFleet(unitTypes, spawnWave, patrol, spawn);
    }

    /// <summary>Draws (the route), the offsets of every route point but the last, the ally set, the ally spawn.</summary>
    public NPCFleetConfig GenerateAllyFleet(int spawnWave, List<Vector2Int>? patrolOverride)
    {
        var route = patrolOverride ?? Route(Layout.PatrolRoutesAllies);
        var patrol = new List<Vector2Int>();
        for (var i = 0; i < route.Count; i++)
        {
            patrol.Add(i < route.Count - 1 ? Vector2IntHelpers.AddRandomOffset(route[i], FLEET_SPAWN_OFFSET, RNG) : route[i]);
        }

        var unitTypes = GenerationHelpers.GetUnitTypes(Template.AllySets, RNG, EnemySetDC);

        // Drawn although a fleet with a route starts at its first patrol point.
        var spawn = RNGHelper.GetRandom(Layout.AllySpawns, RNG);
        return GenerateFleet(unitTypes, spawnWave, patrol, spawn);
    }

    /// <summary>The fleet starts at its first patrol point; an empty patrol gets one point near the spawn.</summary>
    public NPCFleetConfig GenerateFleet(List<string> unitTypes, int spawnWave, List<Vector2Int> patrolPoints, Vector2Int? spawnPos)
    {
        var spawn = spawnPos ?? new Vector2Int(0, 0);
        if (patrolPoints.Count == 0)
        {
            patrolPoints.Add(Vector2IntHelpers.AddRandomOffset(spawn, FLEET_SPAWN_OFFSET, RNG));
        }

        return new NPCFleetConfig
        {
            PatrolPoints = patrolPoints,
            Formation = FleetFormation.Circle,
            BehavType = BehaviourType.Patrol,
            SpawnPos = patrolPoints[0],
            SpawnWave = spawnWave,
            UnitTypes = unitTypes,
            Orientation = 0,
        };
    }

    // A missing route is an empty route: the fleet then gets one patrol point near its spawn.
    private List<Vector2Int> Route(List<List<Vector2Int>> routes)
    {
        var route = RNGHelper.GetRandom(routes, RNG);
        if (route == null)
        {
            ModelConsole.WriteLine("[PCG] Layout " + Layout.UniqueId + " has no route for a fleet of " + Template.UniqueId + ", it patrols around its spawn");
            return new List<Vector2Int>();
        }

        return new List<Vector2Int>(route);
    }
}
