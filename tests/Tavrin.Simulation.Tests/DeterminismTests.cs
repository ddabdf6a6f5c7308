using Tavrin.Tests.Shared;

namespace Tavrin.Simulation.Tests;

public class DeterminismTests
{
    [Fact]
    public void TheCompiledSimulationUsesNothingNonDeterministic()
    {
        var found = DeterminismScan.Violations(typeof(Frame).Assembly.Location, []);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
