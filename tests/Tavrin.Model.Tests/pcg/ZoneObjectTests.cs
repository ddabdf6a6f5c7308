/*
 * Checks which planets, moons, belts and stations are generated for a star system, together with
 * distance classes and orbit geometry. Generation tests build a system with System, list the
 * random draws in a ScriptedRandom, and pass both to Generate, so each result follows from known
 * numbers. The scripts depend on the exact order of draws: zones come first, then the station
 * chance and the draws for each station. Adding, removing or moving a draw in the generator
 * therefore means updating the scripts here. The distance and geometry tests call their methods
 * directly and need no script.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class ZoneObjectTests
{
    // Zone-table entries: 0-12 empty, 13-25 belt, 26-44 dwarf, 45-73 terrestrial, 74-98 jovian.
    private const int Empty = 0;
    private const int Belt = 20;
    private const int Terrestrial = 50;

    private static StarSystemData System(int zones, int tier = 0, Faction faction = Faction.None, string name = "SG12-3") =>
        new() { Seed = new Vector3(12.7f, 0f, -3.2f), Tier = tier, Faction = faction, StarConfig = new StarConfig { name = name, SpectralClass = SpectralClass.G, ZonesCount = zones } };

    /// <summary>
    /// Runs the component with the scripted draws. ResetSeed is called while the scripted factory
    /// is in use, and the generator obtained there still serves Generate after the scope has ended.
    /// Initialize comes first, as the component expects its config before seeding.
    /// </summary>
    private static StarSystemData Generate(StarSystemData system, ScriptedRandom rng)
    {
        var component = new ZoneObjectGeneratorComponent();
        component.Initialize(new PCGConfigData());
        using (RandomNumberGenerators.Use(new ScriptedFactory(rng)))
        {
            component.ResetSeed(system.Seed);
        }

        return component.Generate(system.Seed, system, null);
    }

    [Fact]
    public void ZonesPlanetsMoonsAndBeltsAreNamedAfterTheStar()
    {
        // Per zone: the type, for a planet its moon draws (below 60 ends them), then orbit positions.
        var rng = new ScriptedRandom(
            Empty, Empty, Belt, 0, Empty,
            Terrestrial, 60, 0, 99, 0, 0, 0,
            /* stations: */ 99);
        // Letters follow the zone index, with empty zones counted, so the belt at index 2 is C and
        // the planet at index 4 is E. Each moon uses two draws, here 60, 0 and 99, 0, and the next
        // 0 ends the moons.
        var system = Generate(System(5), rng);

        Assert.Equal(new[] { "empty", "empty", "SG12-3 Belt C", "empty", "SG12-3 E" }, system.ZoneObjects.Select(z => z.name));
        var planet = Assert.IsType<PlanetConfig>(system.ZoneObjects[4]);
        Assert.Equal(new[] { "SG12-3 E I", "SG12-3 E II" }, planet.moons.Select(m => m.name));
        Assert.Equal(new[] { 0, 1 }, planet.moons.Select(m => m.zoneIndex));
        Assert.Empty(planet.stations);
        // Nothing left over shows that the draws were used one for one, so an omitted draw is
        // noticed even when the names still match.
        Assert.Equal(0, rng.Remaining);
    }

    /// <summary>
    /// The script is empty, so no value is available for any draw, the station chance included.
    /// </summary>
    [Fact]
    public void AStarWithoutZonesDrawsNothing()
    {
        var system = Generate(System(0), new ScriptedRandom());
        Assert.Empty(system.ZoneObjects);
    }

    // Three moonless planets in a tier-0 faction system: the chance is 95, then 47, then 23.
    [Theory]
    [InlineData(new[] { 96 }, 0)]
    [InlineData(new[] { 95, 48 }, 1)]
    [InlineData(new[] { 95, 47, 24 }, 2)]
    [InlineData(new[] { 95, 47, 23, 0 }, 3)]
    public void StationChanceHalvesAfterEachStation(int[] chanceDraws, int stations)
    {
        // Each planet takes three draws: its type, a 0 that ends the moons at once, and its orbit
        // position. A chance draw succeeds when it is at or below the chance, so 95 places a
        // station and 96 does not.
        var script = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            script.AddRange(new[] { Terrestrial, 0, 0 });
        }

        script.Add(chanceDraws[0]);
        // Pairs each station's draws with the chance draw that follows, and -1 marks the end. For
        // 95, 48 the script becomes 95, 99, 0, 0, 48, 99, 0, 0: 95 places a station, 48 misses 47,
        // and the last three values stay unused. That is why Remaining is not checked here.
        foreach (var next in chanceDraws.Skip(1).Append(-1).Take(chanceDraws.Length))
        {
            // prefer-habitable draw, planet pick, station orbit position, then the draw to go on
            script.AddRange(new[] { 99, 0, 0 });
            if (next >= 0)
            {
                script.Add(next);
            }
        }

        var system = Generate(System(3, tier: 0, faction: Faction.Tr1), new ScriptedRandom(script.ToArray()));
        // In the last row 0 would pass any further chance, yet the count stays at three in a
        // system of three planets.
        Assert.Equal(stations, system.ZoneObjects.OfType<PlanetConfig>().Sum(p => p.stations.Count));
    }

    [Fact]
    public void AStationTakesTheSlotOfTheMoonItReplaces()
    {
        var rng = new ScriptedRandom(
            Terrestrial, 60, 0, 60, 0, 60, 0, 0, 0,
            /* chance */ 0, /* options */ 99, /* pick */ 0, /* slot */ 1, /* orbit */ 0, /* go on */ 99);
        var planet = Assert.IsType<PlanetConfig>(Assert.Single(Generate(System(1), rng).ZoneObjects));

        Assert.Equal(new[] { "SG12-3 A I", "SG12-3 A III" }, planet.moons.Select(m => m.name));
        var station = Assert.Single(planet.stations);
        Assert.Equal(("SG12-3 A Station", 1), (station.name, station.zoneIndex));
    }

    /// <summary>
    /// The table has rows for tiers 0 to 4, so -1 is read as 0 and 7 as 4. Only the lookup is
    /// clamped: the system keeps the tier it was given, and one line is logged.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 4)]
    public void ATierOutsideTheChanceTableUsesTheNearestRow(int tier, int usedTier)
    {
        using var capture = ModelConsole.Capture();
        var system = Generate(System(1, tier: tier), new ScriptedRandom(Terrestrial, 0, 0, 99));

        Assert.Equal(tier, system.Tier);
        Assert.Equal($"[PCG] Tier {tier} is outside the station chance table, using the chance of tier {usedTier}", Assert.Single(capture.Lines));
    }

    /// <summary>
    /// The same zone index means different distances for different stars: zone 3 is Outer for G but
    /// Far for M. A class outside the enum's names gives Far even for zone 0.
    /// </summary>
    [Theory]
    [InlineData(SpectralClass.G, 2, ZoneDistance.Habitable)]
    [InlineData(SpectralClass.G, 3, ZoneDistance.Outer)]
    [InlineData(SpectralClass.G, 7, ZoneDistance.Far)]
    [InlineData(SpectralClass.M, 0, ZoneDistance.Habitable)]
    [InlineData(SpectralClass.M, 3, ZoneDistance.Far)]
    [InlineData(SpectralClass.O, 10, ZoneDistance.Habitable)]
    [InlineData((SpectralClass)9, 0, ZoneDistance.Far)]
    public void DistanceClassByStarAndZone(SpectralClass spectralClass, int zone, ZoneDistance expected)
    {
        Assert.Equal(expected, ZoneObjectDetailGeneratorComponent.GetDistance(spectralClass, zone));
    }

    [Fact]
    public void GeometryOfCirclesAndOrbits()
    {
        // Angles are in degrees. The flag chooses the axis that receives the sine part: Z when
        // false, Y when true.
        AssertClose(new Vector3(0f, 0f, 2f), OrbitConfig.GetPointOnCircle(90f, 2f, false));
        AssertClose(new Vector3(0f, 2f, 0f), OrbitConfig.GetPointOnCircle(90f, 2f, true));

        var ellipse = new OrbitConfig(AstronomicalType.Jovian, 10f, 0.2f, default, default);
        // Eccentricity shortens only the X axis: 10 * (1 - 0.2) = 8, while Z keeps the full 10.
        AssertClose(new Vector3(8f, 0f, 0f), ellipse.GetPointOnCircle_DEG(0f, false));
        AssertClose(new Vector3(0f, 0f, 10f), ellipse.GetPointOnCircle_DEG(90f, false));

        var tilted = new OrbitConfig(AstronomicalType.Jovian, 1f, 0f, default, new Vector3(0f, 90f, 0f));
        // A turn of 90 degrees about Y carries the start point (1, 0, 0) to (0, 0, -1), which
        // fixes the direction of rotation.
        AssertClose(new Vector3(0f, 0f, -1f), tilted.GetPointOnCircle_DEG(0f, false));

        // The flip maps (x, y, z) to (x, -z, y).
        Assert.Equal(new Vector3(1f, -3f, 2f), new MissionObject { Position = new Vector3(1f, 2f, 3f) }.FlippedPosition);
        Assert.Equal("[12.00, 0.00, -3.00]_123456", new MissionObject { Seed = 123456, SystemSeed = new Vector3(12f, 0f, -3f) }.Id);
    }

    /// <summary>
    /// Compares each component with a small tolerance, because sine and cosine in floats do not
    /// land exactly on 0 or 1.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-5f);
        Assert.Equal(expected.Y, actual.Y, 1e-5f);
        Assert.Equal(expected.Z, actual.Z, 1e-5f);
    }
}
