/*
 * Builds the missions of a star system and stores them on the given StarSystemData, both as
 * grouped SystemMissionData and as one flat list. Initialize must run first, since it creates the
 * location table that Generate refills for each system. Generate reseeds the generator from the
 * position, runs the placing steps one after another and finishes with AddMissions, which draws
 * nothing. The steps share RNG, SystemData and _result, so one instance can handle only one
 * generation at a time. A draw added, removed or moved in one step shifts the results of the steps
 * after it.
 */
using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// Places a system's missions from its position: generated, belt, station and faction missions, the
/// mission sets and the lobby. Nothing is stored, so the order of the draws below is what makes every
/// client see the same missions.
/// </summary>
public class SystemMissionDataGenerator : SeededComponentBase<Vector3, StarSystemData>
{
    /// <summary>
    /// Weights for where a generated or faction mission is placed. In a system with only a belt the
    /// table holds 2 + 3 = 5, so open space gets 2 parts of 5; with every location present the
    /// total is 25.
    /// </summary>
    public const int EMPTY_WEIGHT = 2;
    public const int BELT_WEIGHT = 3;
    public const int DWARF_WEIGHT = 4;
    public const int TERRESTRIAL_WEIGHT = 4;
    public const int JOVIAN_WEIGHT = 4;
    public const int STATION_WEIGHT = 4;
    public const int MOON_WEIGHT = 4;
    /// <summary>
    /// Radii of the circles on which missions are placed around a planet, a moon or station, and
    /// the system's origin for the lobby.
    /// </summary>
    public const float MISSION_PLANET_DISTANCE = 0.6f;
    public const float MISSION_SATELITE_DISTANCE = 0.35f;
    public const float MISSION_LOBBY_DISTANCE = 0.35f;
    public const float MISSION_MIN_MOD = 1.5f;
    public const float MISSION_MAX_MOD = 2.0f;
    public const float SET_RANGE_MIN = 2.0f;
    public const float SET_RANGE_MAX = 5.0f;

    /// <summary>
    /// Bounds that keep mission seeds at six digits.
    /// </summary>
    private const int SeedMin = 100000;
    private const int SeedMax = 999999;
    /// <summary>
    /// Only the leading 70 percent of the matching objects can be picked, so the order of
    /// ZoneObjects affects both who is eligible and who is chosen.
    /// </summary>
    private const float TargetRange = 0.7f;

    /// <summary>
    /// Null until ResetSeed runs; replaced for each generation.
    /// </summary>
    public IRandomNumberGenerator RNG = null!;

    public RandomEnumTable<AstronomicalType> AstronomicalTypeTable = null!;

    public StarSystemData SystemData = null!;

    /// <summary>
    /// A new object for each Generate call, because the finished one is handed over to the system
    /// and must not change with the next run.
    /// </summary>
    private SystemMissionData _result = null!;

    /// <summary>
    /// Looked up again on each access; null when there is no config data, in which case only drawn
    /// missions are listed.
    /// </summary>
    public MissionDataCenter? PremadeMissions => ConfigData?.Get<MissionDataCenter>();

    public override void Initialize(PCGConfigData config)
    {
        base.Initialize(config);
        SetupRandomTables();
    }

    /// <summary>
    /// Starting a fresh generator from the position makes repeated runs for one seed begin with the
    /// same draws, whatever this instance generated before.
    /// </summary>
    public override void ResetSeed(Vector3 seed)
    {
        base.ResetSeed(seed);
        RNG = RandomNumberGenerators.FromPosition(seed);
    }

    public override StarSystemData Generate(Vector3 seed, StarSystemData target, DataCollection? overrides)
    {
        // Must come first: it reseeds RNG and sets SystemData, which the steps below read.
        PrepareGeneration(seed, overrides, target);
        // Setting SystemSeed also fills SystemString, the prefix of the belt, station and lobby
        // ids. The mission objects carry SystemData.Seed instead, so the seed argument and the
        // target's seed are expected to agree.
        _result = new SystemMissionData { SystemSeed = seed };
        GenerateGeneratedMissions();
        GenerateBeltMissions();
        GenerateStationMissions();
        GenerateFactionMissions();
        // Needs the generated missions, whose count it splits into sets.
        GenerateSetRanges();
        GenerateLobby();
        AddMissions();
        return target;
    }

    private void SetupRandomTables()
    {
        AstronomicalTypeTable = new RandomEnumTable<AstronomicalType>();
        AstronomicalTypeTable.Clear();
    }

    /// <summary>
    /// Offers only locations the system has, which is what lets the position methods pick a target
    /// without handling an empty candidate list.
    /// </summary>
    private void PrepareGeneration(Vector3 seed, DataCollection? overrides, StarSystemData target)
    {
        ResetSeed(seed);
        SystemData = target;
        // Without clearing, a moon or station option from the previous system could be rolled in a
        // system that has none.
        AstronomicalTypeTable.Clear();
        AstronomicalTypeTable.AddWeightedOption(AstronomicalType.Empty, EMPTY_WEIGHT);
        // GetPositionOnBelt selects by class, so a zone object of this type must also be an
        // AsteroidBeltConfig.
        if (CheckForMissionLocationOption(z => z.AstronomicalType == AstronomicalType.AsteroidBelt))
        {
            AstronomicalTypeTable.AddWeightedOption(AstronomicalType.AsteroidBelt, BELT_WEIGHT);
        }

        // Without planets the table keeps just open space and perhaps the belt.
        if (!Planets().Any())
        {
            return;
        }

        AddIfPlanetOfType(AstronomicalType.Dwarf, DWARF_WEIGHT);
        AddIfPlanetOfType(AstronomicalType.Terrestrial, TERRESTRIAL_WEIGHT);
        AddIfPlanetOfType(AstronomicalType.Jovian, JOVIAN_WEIGHT);
        if (Planets().Any(p => p.stations.Count > 0))
        {
            AstronomicalTypeTable.AddWeightedOption(AstronomicalType.Station, STATION_WEIGHT);
        }

        if (Planets().Any(p => p.moons.Count > 0))
        {
            AstronomicalTypeTable.AddWeightedOption(AstronomicalType.Moon, MOON_WEIGHT);
        }
    }

    private void AddIfPlanetOfType(AstronomicalType type, int weight)
    {
        if (CheckForMissionLocationOption(z => z.IsPlanet && z.AstronomicalType == type))
        {
            AstronomicalTypeTable.AddWeightedOption(type, weight);
        }
    }

    private bool CheckForMissionLocationOption(Func<ZoneObjectConfig, bool> predicate) => SystemData.ZoneObjects.Any(predicate);

    private IEnumerable<PlanetConfig> Planets() => SystemData.ZoneObjects.OfType<PlanetConfig>().Where(p => p.IsPlanet);

    /// <summary>
    /// One draw for each call, so the generated and faction counts can differ. Four planets give
    /// the bounds 6 and 8; a system without planets is treated as having one, giving 1.5 and 2.
    /// </summary>
    private int GetMissionCountBasedOnPlanets()
    {
        var m = Math.Max(1, Planets().Count());
        return RNG.IntRange((float)m * MISSION_MIN_MOD, (float)m * MISSION_MAX_MOD);
    }

    private void GenerateGeneratedMissions() =>
        _result.Missions = GenerateMissionObjects(GetMissionCountBasedOnPlanets(), MissionMode.Generated);

    private void GenerateFactionMissions() =>
        _result.FactionMissions = GenerateMissionObjects(GetMissionCountBasedOnPlanets(), MissionMode.Faction);

    private List<MissionObject> GenerateMissionObjects(int count, MissionMode mode)
    {
        // Half the side of the square for free positions: a system size of 10 gives 9.5. The lower
        // limit of 0.1 keeps the square from collapsing in a tiny system.
        var r = 0.95f * Math.Max(0.1f, SystemData.GetSystemSize());
        var missions = new List<MissionObject>();
        for (var i = 0; i < count; i++)
        {
            // The seed is drawn before the position for each mission; swapping the two would
            // change both.
            var missionSeed = RNG.IntRange(SeedMin, SeedMax);
            var position = GetPositionForMission(r);
            missions.Add(new MissionObject(missionSeed, position, SystemData.Seed, mode, null));
        }

        return missions;
    }

    private Vector3 GetPositionForMission(float r)
    {
        // Drawn before the location is known and thrown away unless the mission lies in open
        // space. Moving these draws into the default case would shift the later ones.
        var x = RNG.FloatRange(-r, r);
        var y = RNG.FloatRange(-r, r);
        var free = new Vector3(x, y, 0f);
        var location = AstronomicalTypeTable.RollOnTable(RNG);
        switch (location)
        {
            case AstronomicalType.AsteroidBelt:
                return GetPositionOnBelt();
            case AstronomicalType.Moon:
            {
                // Radius 0 gives the planet's own point. The moon's orbit is relative to its
                // planet, so the two points are added, with the 0.35 circle applied around the
                // moon only.
                var planet = GetRandomTarget(z => z is PlanetConfig p && p.IsPlanet && p.moons.Count > 0, TargetRange, 0f, out var planetPoint);
                var moon = RNGHelper.GetRandom(((PlanetConfig)planet).moons, RNG)!;
                return Add(planetPoint, GetPositionAroundTarget(moon, MISSION_SATELITE_DISTANCE));
            }

            case AstronomicalType.Station:
            {
                var planet = GetRandomTarget(z => z is PlanetConfig p && p.IsPlanet && p.stations.Count > 0, TargetRange, 0f, out var planetPoint);
                var station = RNGHelper.GetRandom(((PlanetConfig)planet).stations, RNG)!;
                return Add(planetPoint, GetPositionAroundTarget(station, MISSION_SATELITE_DISTANCE));
            }

            case AstronomicalType.Dwarf:
            case AstronomicalType.Terrestrial:
            case AstronomicalType.Jovian:
                // The filter matches the one in AddIfPlanetOfType, so a rolled type has at least
                // one candidate.
                GetRandomTarget(z => z.IsPlanet && z.AstronomicalType == location, TargetRange, MISSION_PLANET_DISTANCE, out var point);
                return point;
            default:
                return free;
        }
    }

    /// <summary>One of the first <paramref name="range"/> part of the matching zone objects, and a point around it.</summary>
    private OrbitalObjectConfig GetRandomTarget(Func<ZoneObjectConfig, bool> filter, float range, float radius, out Vector3 position)
    {
        var candidates = SystemData.ZoneObjects.Where(filter).Cast<OrbitalObjectConfig>().ToList();
        var target = RNGHelper.GetRandom(candidates, RNG, range)!;
        position = GetPositionAroundTarget(target, radius);
        return target;
    }

    /// <summary>A point at a drawn angle on a circle around the object's own orbit point (one draw, also for radius 0).</summary>
    private Vector3 GetPositionAroundTarget(OrbitalObjectConfig target, float radius)
    {
        // With radius 0 the angle does not affect the point, but skipping the draw would shift the
        // later ones.
        var angle = RNG.IntRange(0, 360);
        return Add(OrbitConfig.GetPointOnCircle(angle, radius, true), target.orbit.GetPointOnCircle_DEG(target.orbitPosition, true));
    }

    private Vector3 GetPositionOnBelt()
    {
        var belts = SystemData.ZoneObjects.OfType<AsteroidBeltConfig>().ToList();
        // The count serves as an exclusive upper bound: with two belts the index is 0 or 1.
        var belt = belts[RNG.IntRange(0, belts.Count)];
        var angle = RNG.IntRange(0, 360);
        return belt.orbit.GetPointOnCircle_DEG(angle, true);
    }

    private void GenerateBeltMissions()
    {
        _result.AsteroidBeltMissions = new List<MissionObject>();
        foreach (var belt in SystemData.ZoneObjects.OfType<AsteroidBeltConfig>())
        {
            // The bound is inclusive, so an integer density of 0 still gives one mission and 2
            // gives three.
            for (var i = 0; i <= (int)belt.density; i++)
            {
                var missionSeed = RNG.IntRange(SeedMin, SeedMax);
                var id = _result.SystemString + "_ab_" + missionSeed.ToString(CultureInfo.InvariantCulture);
                var angle = RNG.IntRange(0, 360);
                var position = belt.orbit.GetPointOnCircle_DEG(angle, true);
                _result.AsteroidBeltMissions.Add(new MissionObject(missionSeed, position, SystemData.Seed, MissionMode.Belt, id));
            }
        }
    }

    private void GenerateStationMissions()
    {
        _result.StationMissions = new List<MissionObject>();
        foreach (var planet in Planets().Where(p => p.stations.Count > 0))
        {
            foreach (var station in planet.stations)
            {
                var missionSeed = RNG.IntRange(SeedMin, SeedMax);
                var id = _result.SystemString + "_st_" + missionSeed.ToString(CultureInfo.InvariantCulture);
                // Planet first, then station: each call draws an angle, so their order is part of
                // the sequence. The sum turns the station's planet-relative point into a system
                // position.
                var a = GetPositionAroundTarget(planet, 0f);
                var b = GetPositionAroundTarget(station, 0f);
                _result.StationMissions.Add(new MissionObject(missionSeed, Add(a, b), SystemData.Seed, MissionMode.Station, id));
            }
        }
    }

    /// <summary>Sets of 2 to 4 missions that cover the generated missions exactly; only the last may be smaller.</summary>
    private void GenerateSetRanges()
    {
        _result.SetRanges = new List<int>();
        var sum = 0;
        while (sum < _result.MissionCount)
        {
            // For 7 missions, draws of 4 and 4 give sets of 4 and 3, the second cut to fit. No
            // missions means no sets and no draw.
            var s = RNG.IntRange(SET_RANGE_MIN, SET_RANGE_MAX);
            if (sum + s > _result.MissionCount)
            {
                s = _result.MissionCount - sum;
            }

            _result.SetRanges.Add(s);
            sum += s;
        }
    }

    private void GenerateLobby()
    {
        // The lobby is drawn last, so its seed and angle depend on how many draws the earlier
        // steps made.
        var missionSeed = RNG.IntRange(SeedMin, SeedMax);
        var angle = RNG.IntRange(0, 360);
        var position = OrbitConfig.GetPointOnCircle(angle, MISSION_LOBBY_DISTANCE, true);
        _result.Lobby = new MissionObject(missionSeed, position, SystemData.Seed, MissionMode.Lobby, _result.SystemString + "_lobby");
    }

    private void AddMissions()
    {
        // Premade missions go only into the flat list below, so lookups through MissionData do not
        // find them.
        SystemData.MissionData = _result;
        var missions = new List<MissionObject>();
        var premade = PremadeMissions;
        if (premade?.Data != null)
        {
            foreach (var id in premade.Data.Keys)
            {
                var mission = premade.GetPremadeMissionObject(id);
                // Keeps the premade missions that belong to this system; they come before the
                // lobby and the drawn missions.
                if (mission != null && SameSeed(mission.SystemSeed, SystemData.Seed))
                {
                    missions.Add(mission);
                }
            }
        }

        missions.Add(_result.Lobby!);
        missions.AddRange(_result.Missions);
        missions.AddRange(_result.AsteroidBeltMissions);
        missions.AddRange(_result.StationMissions);
        missions.AddRange(_result.FactionMissions);
        SystemData.Missions = missions;
    }

    /// <summary>
    /// Exact comparison without tolerance, so a premade mission must state the system's position
    /// precisely.
    /// </summary>
    private static bool SameSeed(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    private static Vector3 Add(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
}
