/*
 * Turns the star's zone count into a list of bodies and then may place stations around the
 * planets. Generate rolls a type for each zone, builds the body from that roll or from an
 * override, and runs GenerateStations over the finished list. Bodies with an orbit get it from
 * GenerateOrbitConfig. Initialize must fill the type table and ResetSeed must create RNG before
 * Generate runs; all draws come from that one generator, so a changed draw shifts those after it.
 */
using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>
/// Fills each orbit zone with nothing, a belt or a planet with moons, draws every orbit and places
/// trading stations. The order of the draws is part of every system's identity.
/// </summary>
public class ZoneObjectGeneratorComponent : ISeededComponent<Vector3, StarSystemData>
{
    /// <summary>
    /// A roll at or above this adds another moon and rolls again, so 60 gives about a 40% chance
    /// for each further moon. It must stay above 0, or the loop in FromType would not end.
    /// </summary>
    public int NO_MOON_CHANCE = 60;

    public int[] STATION_CHANCE_BY_TIER = { 90, 70, 50, 30, 10 };

    public int STATION_CHANCE_PLUS_FACTION = 5;

    public const int STATION_CHANCE_ON_HABITABLE = 70;

    /// <summary>
    /// Largest tilt in degrees by zone index or satellite slot; an index past the 16 entries uses
    /// the last, 0.6.
    /// </summary>
    public float[] MAX_ORBIT_TILT = { 5.0f, 4.5f, 4.0f, 3.5f, 3.0f, 2.5f, 2.4f, 2.2f, 2.0f, 1.8f, 1.6f, 1.4f, 1.2f, 1.0f, 0.8f, 0.6f };

    public static readonly RandomOrbitConfig PlanetOrbit = new(0.5f, 2.0f, 0.25f, 0.5f, 1.0f);

    public static readonly RandomOrbitConfig SateliteOrbit = new(0.0f, 0.25f, 0.005f, 0.05f, 0.5f);

    public RandomTable<AstronomicalType> ZoneObjectsTable = new();

    public IRandomNumberGenerator RNG = null!;

    public Vector3 seed;

    public PCGConfigData? ConfigData;

    public void Initialize(PCGConfigData config)
    {
        ConfigData = config;
        ZoneObjectsTable.Clear();
        // The weights are relative and add up to 99: about 13 zones in 99 are empty, 13 are belts
        // and 73 are planets.
        ZoneObjectsTable.AddWeightedOption(AstronomicalType.Empty, 13);
        ZoneObjectsTable.AddWeightedOption(AstronomicalType.AsteroidBelt, 13);
        ZoneObjectsTable.AddWeightedOption(AstronomicalType.Dwarf, 19);
        ZoneObjectsTable.AddWeightedOption(AstronomicalType.Terrestrial, 29);
        ZoneObjectsTable.AddWeightedOption(AstronomicalType.Jovian, 25);
    }

    public void ResetSeed(Vector3 seed)
    {
        this.seed = seed;
        RNG = RandomNumberGenerators.FromPosition(seed);
    }

    public StarSystemData Generate(Vector3 seed, StarSystemData system, DataCollection? overrides)
    {
        var n = system.StarConfig.ZonesCount;
        if (n <= 0)
        {
            return system;
        }

        var starName = system.StarConfig.name;
        system.ZoneObjects = new List<ZoneObjectConfig>();
        for (var i = 0; i < n; i++)
        {
            // The type is rolled even when an override replaces it. An overridden body can still
            // take a different number of draws than the rolled one, which shifts the zones after
            // it.
            var type = ZoneObjectsTable.RollOnTable(RNG);
            ZoneObjectConfig zone;
            if (overrides != null && overrides.TryGetFieldValue<ZoneObjectOverride>("ZO_Override_" + i.ToString(CultureInfo.InvariantCulture), out var zoneOverride))
            {
                zone = FromOverride(starName, zoneOverride);
            }
            else
            {
                zone = FromType(starName, i, type);
            }

            system.ZoneObjects.Add(zone);
        }

        GenerateStations(system);
        return system;
    }

    private static char Letter(int index) => (char)(65 + index);

    private ZoneObjectConfig FromType(string starName, int index, AstronomicalType type)
    {
        switch (type)
        {
            case AstronomicalType.AsteroidBelt:
                return CreateBelt(starName, index);
            case AstronomicalType.Dwarf:
            case AstronomicalType.Terrestrial:
            case AstronomicalType.Jovian:
                var planet = new PlanetConfig(index, type) { name = starName + " " + Letter(index) };
                // Each moon takes its orbit draws before the next chance roll, and the planet's
                // own orbit is drawn after its last moon.
                while (RNG.IntRange(0, 100) >= NO_MOON_CHANCE)
                {
                    planet.moons.Add(CreateMoon(planet, planet.SateliteCount));
                }

                GenerateOrbitConfig(planet, PlanetOrbit);
                return planet;
            default:
                return new EmptyZoneConfig(index);
        }
    }

    private ZoneObjectConfig FromOverride(string starName, ZoneObjectOverride o)
    {
        switch (o.astronomicalType)
        {
            case AstronomicalType.AsteroidBelt:
                return CreateBelt(starName, o.zoneIndex);
            case AstronomicalType.Dwarf:
            case AstronomicalType.Terrestrial:
            case AstronomicalType.Jovian:
                var planet = new PlanetConfig(o.zoneIndex, o.astronomicalType) { name = starName + " " + Letter(o.zoneIndex) };
                // moonsCount counts slots, the station's included: 3 with stationIndex 1 gives a
                // moon, a station and a moon. A stationIndex outside the slots places no station
                // here, which leaves the planet open to GenerateStations.
                for (var i = 0; i < o.moonsCount; i++)
                {
                    if (i == o.stationIndex)
                    {
                        planet.stations.Add(CreateStation(planet, o.stationIndex));
                    }
                    else
                    {
                        planet.moons.Add(CreateMoon(planet, i + 1));
                    }
                }

                GenerateOrbitConfig(planet, PlanetOrbit);
                return planet;
            default:
                return new EmptyZoneConfig(o.zoneIndex);
        }
    }

    private AsteroidBeltConfig CreateBelt(string starName, int index)
    {
        var belt = new AsteroidBeltConfig(index) { name = starName + " Belt " + Letter(index) };
        GenerateOrbitConfig(belt, PlanetOrbit);
        return belt;
    }

    private MoonConfig CreateMoon(PlanetConfig planet, int slot)
    {
        // The numeral is a plain tally: slot 0 gives "I" and slot 3 gives "IIII".
        var moon = new MoonConfig(slot) { name = planet.name + " " + new string('I', slot + 1) };
        GenerateOrbitConfig(moon, SateliteOrbit);
        return moon;
    }

    private StationConfig CreateStation(PlanetConfig planet, int slot)
    {
        var station = new StationConfig(slot) { name = planet.name + " Station" };
        GenerateOrbitConfig(station, SateliteOrbit);
        return station;
    }

    /// <summary>Draws deviance, sign, three tilts and the position on the orbit, in this order.</summary>
    private void GenerateOrbitConfig(OrbitalObjectConfig target, RandomOrbitConfig parameters)
    {
        var k = target.zoneIndex;
        var dev = RNG.FloatRange(parameters.minDeviance, parameters.maxDeviance);
        var sign = RNG.NextSign();
        var t = MAX_ORBIT_TILT[Math.Clamp(k, 0, MAX_ORBIT_TILT.Length - 1)];
        var rx = RNG.FloatRange(-t, t);
        var ry = RNG.FloatRange(-t, t);
        var rz = RNG.FloatRange(-t, t);
        var pos = RNG.IntRange(0, 360);

        // Single precision in exactly this grouping; the casts keep every step rounded to float.
        var e = (float)(k + 1);
        var e01 = (float)(e * 0.1f);
        // With e = index + 1 this is 0.1e + 0.1e² + 0.01e³, so orbits spread out faster with
        // distance. Zone 2 gives 0.3 + 0.9 + 0.27 = 1.47; for a planet with deviance +0.25 the
        // radius is then 0.5 + 2.25 × 1.47, about 3.81.
        var f = (float)((float)(e01 + (float)(e01 * e)) + (float)((float)((float)(e * 0.01f) * e) * e));
        var radius = (float)(parameters.minRadius + (float)((float)((float)(dev * sign) + parameters.radiusBase) * f));

        var orbit = new OrbitConfig(target.AstronomicalType, radius, 0f, new Vector3(0f, 0f, 0f), new Vector3(rx, ry, rz));
        target.SetupOrbitalParamter(parameters.scale, pos, orbit);
    }

    private void GenerateStations(StarSystemData system)
    {
        var habitable = new List<PlanetConfig>();
        var nonHabitable = new List<PlanetConfig>();
        foreach (var zone in system.ZoneObjects)
        {
            // A planet that got its station from an override is left out. The split reads the
            // planet's distance, so one whose distance is not yet set counts as not habitable.
            if (zone is PlanetConfig planet && planet.IsPlanet && planet.stations.Count == 0)
            {
                (planet.IsHabitable ? habitable : nonHabitable).Add(planet);
            }
        }

        var count = habitable.Count + nonHabitable.Count;
        if (count == 0)
        {
            return;
        }

        var a = RNG.IntRange(0, 100);
        // Tier 2 with a faction gives 50 + 5 = 55; a roll equal to the chance still places a
        // station.
        var chance = STATION_CHANCE_BY_TIER[StationChanceIndex(system.Tier)]
            + (system.Faction != Faction.None ? STATION_CHANCE_PLUS_FACTION : 0);
        if (a > chance)
        {
            return;
        }

        var placed = 0;
        do
        {
            // The roll stands first in the condition so that it is drawn even when no habitable
            // planet is left. A roll below 70 takes the habitable list if it has planets;
            // otherwise the other list is preferred.
            var options = RNG.IntRange(0, 100) >= STATION_CHANCE_ON_HABITABLE || habitable.Count == 0
                ? (nonHabitable.Count > 0 ? nonHabitable : habitable)
                : habitable;
            if (options.Count == 0)
            {
                break;
            }

            var table = new RandomTable<PlanetConfig>();
            foreach (var option in options)
            {
                table.AddWeightedOption(option, 1);
            }

            var planet = table.RollOnTable(RNG)!;
            // The station takes the slot of the moon it replaces, so the satellite count stays the
            // same; a planet without moons gains a satellite.
            var slot = RNG.IntRange(0, planet.moons.Count);
            planet.stations.Add(CreateStation(planet, slot));
            if (planet.moons.Count > 0)
            {
                planet.moons.RemoveAt(slot);
            }

            // options is one of the two lists themselves, so the planet is gone for later rounds
            // and gets only one station here.
            options.Remove(planet);
            placed++;
            // The chance halves and is cut to a whole number after each station: 55, 27, 13, 6.
            // The loop condition rolls before it compares placed with count, so that draw is also
            // made after the last planet.
            chance = (int)(chance * 0.5f);
        }
        while (RNG.IntRange(0, 100) <= chance && placed < count);
    }

    /// <summary>The chance table covers tiers 0 to 4; another tier uses the nearest row and says so.</summary>
    private int StationChanceIndex(int tier)
    {
        // Tier -1 uses row 0 and tier 7 uses row 4.
        var index = Math.Clamp(tier, 0, STATION_CHANCE_BY_TIER.Length - 1);
        if (index != tier)
        {
            ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "[PCG] Tier {0} is outside the station chance table, using the chance of tier {1}", tier, index));
        }

        return index;
    }
}
