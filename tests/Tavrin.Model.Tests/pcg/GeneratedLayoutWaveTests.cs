using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>
/// The bundled layouts of generated missions (and the story missions') bring their waves in where the fleet
/// camera shows them as the fleet arrives: ahead of the fleet (the view's up is +y of the layout), close enough to be
/// seen and near the middle, and every enemy patrol starts between the wave and the fleet, so that the two meet in the
/// free field.
/// </summary>
public class GeneratedLayoutWaveTests
{
    /// <summary>How far ahead of the fleet's middle a wave comes in, on the layout's grid.</summary>
    private const int NearestAhead = 20;

    private const int FarthestAhead = 40;

    /// <summary>How far beside the fleet's line of approach a wave may come in.</summary>
    private const int FarthestBeside = 12;

    [Theory]
    [InlineData("layout_open_field")]
    [InlineData("layout_station_approach")]
    [InlineData("layout_asteroid_ring")]
    [InlineData("layout_belt_field")]
    [InlineData("layout_story_open_field")]
    [InlineData("layout_story_ring")]
    public void TheWaveComesInAheadOfTheArrivingFleetAndItsPatrolsStartTowardsIt(string id)
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData());
        var layout = config.Get<LayoutDataCenter>()!.GetDataElement(id)!;
        var fleetX = layout.PlayerSpawns.Average(p => p.x);
        var fleetY = layout.PlayerSpawns.Average(p => p.y);

        Assert.NotEmpty(layout.EnemySpawns);
        foreach (var spawn in layout.EnemySpawns)
        {
            Assert.InRange(spawn.y - fleetY, NearestAhead, FarthestAhead);
            Assert.InRange(Math.Abs(spawn.x - fleetX), 0, FarthestBeside);
        }
        var waveY = layout.EnemySpawns.Max(p => p.y);
        foreach (var route in layout.PatrolRoutes)
            Assert.InRange(route[0].y, fleetY, waveY);
    }

    /// <summary>
    /// A place with asteroids takes a layout whose asteroid clusters lie ahead of the arriving fleet, near its line of
    /// approach, where the camera shows them between the HUD's columns (not all around it, under the HUD).
    /// </summary>
    [Fact]
    public void APlaceWithAsteroidsHasItsClustersAheadOfTheArrivingFleet()
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData());
        var layouts = config.Get<LayoutDataCenter>()!;
        var templates = config.Get<MissionTemplateDataCenter>()!.GetDataElementsWhere(t => t.AsteroidTypes.Count > 0).ToList();

        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            foreach (var id in template.LayoutIds)
            {
                var layout = layouts.GetDataElement(id)!;
                var fleetX = layout.PlayerSpawns.Average(p => p.x);
                var fleetY = layout.PlayerSpawns.Average(p => p.y);
                Assert.NotEmpty(layout.ResourceSpots);
                Assert.All(layout.ResourceSpots, spot =>
                {
                    Assert.True(spot.y - fleetY is >= NearestAhead and <= FarthestAhead, $"{template.UniqueId} in {id}: a cluster at {spot} is not ahead of the fleet");
                    Assert.True(Math.Abs(spot.x - fleetX) <= FarthestBeside, $"{template.UniqueId} in {id}: a cluster at {spot} lies beside the fleet's line");
                });
            }
        }
    }

}
