using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Lockstep.Assets;

namespace Tavrin.Client.Tests.Match;

/// <summary>The map a match starts on: exactly one map asset in the bundled content, else no start.</summary>
public class MatchStartTests
{
    /// <param name="assets">One letter an asset: m a map, c a simulation configuration, n an unreadable file.</param>
    [Theory]
    [InlineData("m", 0, null)]
    [InlineData("cnm", 2, null)]
    [InlineData("", -1, "Expected one map asset, found 0")]
    [InlineData("cn", -1, "Expected one map asset, found 0")]
    [InlineData("mcm", -1, "Expected one map asset, found 2")]
    public void OnlyASingleMapIsChosenAndAnyOtherCountIsLogged(string assets, int chosen, string? error)
    {
        using var engine = ClientTestEngine.Start();
        var files = assets.Select((kind, i) => kind switch
        {
            'm' => new MapAsset { Guid = "map-" + i, SceneName = "Scene" + i },
            'c' => new SimulationConfig { Guid = "config-" + i },
            _ => (SimAsset?)null,
        }).ToList();

        var map = BundledMap.Choose(files);

        Assert.Same(chosen < 0 ? null : files[chosen], map);
        var errors = engine.Lines(LogKind.Error);
        if (error == null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, l => l.Contains("[QMC]", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
    }
}
