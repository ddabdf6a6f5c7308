using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>
/// Asteroids lie only where the bundled templates give a place its asteroids: the belt, the lobby's ring, the
/// salvage field among the wrecks and the stronghold; a patrol and the missions made from it fly in open space.
/// </summary>
public class AsteroidPlaceContentTests
{
    [Theory]
    [InlineData("tmpl_generated", false)]
    [InlineData("tmpl_generated_hard", false)]
    [InlineData("tmpl_generated_sweep", false)]
    [InlineData("tmpl_generated_escort", false)]
    [InlineData("tmpl_generated_salvage", true)]
    [InlineData("tmpl_faction", true)]
    [InlineData("tmpl_lobby", true)]
    [InlineData("tmpl_belt", true)]
    [InlineData("tmpl_station", false)]
    public void AMissionTemplateCarriesAsteroidsOnlyWhereItsPlaceHasThem(string id, bool asteroids)
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData());
        var template = config.Get<MissionTemplateDataCenter>()!.GetDataElement(id)!;

        Assert.Equal(asteroids, template.AsteroidTypes.Count > 0);
    }
}
