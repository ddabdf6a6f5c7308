/*
 * Runs the whole bundled content through the generators as a smoke test: each listed star system
 * and each premade mission must produce a result, and the console may show nothing but
 * initialization lines.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class PcgContentTests
{
    [Fact]
    public void EveryBundledSystemAndPremadeMissionGeneratesWithoutAnErrorLine()
    {
        var titleData = PcgFixtures.BundledTitleData();
        // Capture starts before the config is read, so complaints from loading the sheets count as
        // well as those from generation.
        using var capture = ModelConsole.Capture();
        var config = PCGConfigData.GetPCGConfigData(titleData);
        Assert.True(config.CheckIsValid());
        var provider = PcgFixtures.StarSystems(titleData);

        // ToList forces generation here; a lazy query would run only in the assertions and repeat
        // the work in each.
        var systems = config.Get<StarSystemDataCenter>()!.GetIds().Select(p => provider.Generate(p, null, false)).ToList();
        var premade = config.Get<MissionDataCenter>()!;
        var missions = premade.Data!.Keys.Select(id => premade.GetMissionData(id, config.Get<EnemySetDataCenter>(), config.Get<LayoutDataCenter>(), config.Get<MiningDataCenter>())).ToList();

        Assert.All(systems, s => Assert.NotNull(s));
        Assert.All(missions, m => Assert.NotNull(m));
        Assert.All(systems, s => Assert.NotEmpty(s!.Missions));
        Assert.Contains(systems, s => s!.Missions.Any(m => m.Id == "Story-01-01"));
        var unexpected = capture.Lines.Where(l => !l.StartsWith("[PCG] Initializing ", StringComparison.Ordinal)).ToList();
        Assert.Empty(unexpected);
    }
}
