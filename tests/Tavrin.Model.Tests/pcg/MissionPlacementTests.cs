/*
 * Tests how missions are placed in a star system and how they are grouped into sets. Most
 * placement tests build zone objects with the small helpers and pass them to Place, which runs
 * only the mission generator on a fixed position. The set lookups work on a hand-filled
 * SystemMissionData, so their numbers do not depend on random draws. The last test uses the full
 * provider with bundled data, because premade missions come from the sheets.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class MissionPlacementTests
{
    /// <summary>
    /// Serves as the system's seed and, formatted to two decimals, as the prefix of the expected
    /// mission ids.
    /// </summary>
    private static readonly Vector3 s_position = new(12f, 0f, -3f);

    private static OrbitConfig Orbit(float radius) => new(AstronomicalType.Jovian, radius, 0f, default, default);

    private static StarSystemData Place(params ZoneObjectConfig[] zones)
    {
        var system = new StarSystemData { Seed = s_position, ZoneObjects = zones.ToList() };
        var generator = new SystemMissionDataGenerator();
        // An empty config means no sheet supplies premade missions, so the system's list holds
        // only what the generator places.
        generator.Initialize(new PCGConfigData());
        return generator.Generate(s_position, system, null);
    }

    private static PlanetConfig Planet(int index, int moons = 0, int stations = 0)
    {
        var planet = new PlanetConfig(index, AstronomicalType.Terrestrial) { orbit = Orbit(1f + index) };
        for (var i = 0; i < moons; i++)
        {
            planet.moons.Add(new MoonConfig(i) { orbit = Orbit(0.1f) });
        }

        for (var i = 0; i < stations; i++)
        {
            // Station indices continue after the moons, so the children of one planet have
            // distinct indices: two moons take 0 and 1, and the first station takes 2.
            planet.stations.Add(new StationConfig(moons + i) { orbit = Orbit(0.1f) });
        }

        return planet;
    }

    [Theory]
    [InlineData(AsteroidBeltDensity.Sparse, 1)]
    [InlineData(AsteroidBeltDensity.Light, 2)]
    [InlineData(AsteroidBeltDensity.Moderate, 3)]
    [InlineData(AsteroidBeltDensity.Dense, 4)]
    [InlineData(AsteroidBeltDensity.VeryDense, 5)]
    public void EveryBeltGetsOneMissionMoreThanItsDensity(AsteroidBeltDensity density, int missions)
    {
        var system = Place(new AsteroidBeltConfig(0) { density = density, orbit = Orbit(2f) });

        Assert.Equal(missions, system.MissionData.BeltCount);
        Assert.All(system.MissionData.AsteroidBeltMissions, m =>
        {
            Assert.Equal("[12.00, 0.00, -3.00]_ab_" + m.Seed, m.Id);
            Assert.Equal(MissionMode.Belt, m.MissionMode);
        });
    }

    /// <summary>
    /// The allowed values are alternatives, since the count may depend on a draw: three planets
    /// give 4 or 5 missions. Without planets there is still one.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 3 })]
    [InlineData(3, new[] { 4, 5 })]
    public void MissionCountFollowsThePlanets(int planets, int[] allowed)
    {
        var system = Place(Enumerable.Range(0, planets).Select(i => (ZoneObjectConfig)Planet(i)).ToArray());

        Assert.Contains(system.MissionData.MissionCount, allowed);
        Assert.Contains(system.MissionData.FactionMissions.Count, allowed);
        // The sets must divide up the missions completely, with none left over.
        Assert.Equal(system.MissionData.MissionCount, system.MissionData.SetRanges.Sum());
        // The last set takes whatever remains and may fall outside 2 to 4, so it is exempt.
        Assert.All(system.MissionData.SetRanges.SkipLast(1), s => Assert.InRange(s, 2, 4));
    }

    [Fact]
    public void PlacementFillsEveryListAndTheSystemListInOrder()
    {
        var system = Place(Planet(0, moons: 2, stations: 1), new AsteroidBeltConfig(1) { orbit = Orbit(3f) }, Planet(2, stations: 2));
        var data = system.MissionData;

        // One station on the first planet and two on the last make three station missions; the
        // moons do not add to that count.
        Assert.Equal(3, data.StationCount);
        Assert.All(data.StationMissions, m => Assert.StartsWith("[12.00, 0.00, -3.00]_st_", m.Id, StringComparison.Ordinal));
        Assert.Equal("[12.00, 0.00, -3.00]_lobby", data.Lobby!.Id);
        var lobby = data.Lobby.Position;
        // The lobby's angle is free but its distance from the centre is fixed, so the test checks
        // the length of (x, y) instead of the coordinates.
        Assert.Equal(0.35f, MathF.Sqrt((lobby.X * lobby.X) + (lobby.Y * lobby.Y)), 1e-5f);
        Assert.Equal(0f, lobby.Z);

        var expected = new[] { data.Lobby }.Concat(data.Missions).Concat(data.AsteroidBeltMissions).Concat(data.StationMissions).Concat(data.FactionMissions);
        // The order matters as well as the content: lobby, generated, belt, station, then faction
        // missions.
        Assert.Equal(expected, system.Missions);
        var seeds = system.Missions.Select(m => m.Seed).ToList();
        // InRange includes both ends, so each seed has six digits.
        Assert.All(seeds, s => Assert.InRange(s, 100000, 999998));
        Assert.Same(data.Lobby, data.GetMission(data.Lobby.Id));
        Assert.Same(data.FactionMissions[0], data.GetMission(data.FactionMissions[0].Id));
    }

    /// <summary>
    /// With ranges 3 and 2 the running totals are 3 and 5, and an index equal to a total still
    /// belongs to the earlier set. Index 3 therefore gives set 0, and 4 and 5 give set 1. A
    /// negative index gives -1, while one beyond the last total falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(-1, -1)]
    [InlineData(9, 0)]
    public void SetOfAnIndexCountsTheBoundaryIntoTheEarlierSet(int index, int set)
    {
        Assert.Equal(set, new SystemMissionData { SetRanges = { 3, 2 } }.GetSetForMissionIndex(index));
    }

    [Fact]
    public void MissionsOfASetAndItsFailures()
    {
        var data = new SystemMissionData { SetRanges = { 3, 2 } };
        data.Missions.AddRange(Enumerable.Range(0, 5).Select(i => new MissionObject { Seed = 100000 + i }));
        using var capture = ModelConsole.Capture();

        // Set 1 starts after the three missions of set 0 and takes two, which are indices 3 and 4.
        // Here index 3 counts to set 1, unlike in GetSetForMissionIndex.
        Assert.Equal(new[] { 100003, 100004 }, data.GetMissionsForSet(1).Select(m => m.Seed));
        Assert.Empty(data.GetMissionsForSet(2));
        // Four missions remain, so set 1 would run past the end; the result is empty rather than a
        // shortened set.
        data.Missions.RemoveAt(4);
        Assert.Empty(data.GetMissionsForSet(1));
        // Each call writes one line, the successful one included, so the order of the calls above
        // fixes this list. In "3-2" the first number is the start and the second the count.
        Assert.Equal(new[] { "[SMD] set range: 3-2", "[SMD] invalid index: 2 / sets: 2", "[SMD] invalid set range: 3-2" }, capture.Lines);
    }

    [Fact]
    public void PremadeMissionsOfTheSystemComeFirst()
    {
        var provider = PcgFixtures.StarSystems(PcgFixtures.BundledTitleData());
        var system = provider.Generate(new Vector3(12f, 0f, -4.5f), null, false)!;

        Assert.Equal(new[] { "Story-01-01", "Story-01-02", "RaidMission001", "Tutorial" }, system.Missions.Take(4).Select(m => m.Id));
        // The lobby normally leads the list, but here it follows the four premade missions.
        Assert.Same(system.MissionData.Lobby, system.Missions[4]);
        // Premade missions are only in the system's combined list; the lookup on MissionData does
        // not find them.
        Assert.Null(system.MissionData.GetMission("Story-01-01"));
    }
}
