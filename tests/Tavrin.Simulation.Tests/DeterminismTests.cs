using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests;

public class DeterminismTests
{
    private static readonly string[] s_allowed =
    [
        // The quest update raises its events in dictionary order: the dictionaries are filled from the wire by
        // insertion only, and such a dictionary enumerates in insertion order on every runtime.
        "Tavrin.Simulation.State.Commands.CommandQuestUpdate.HandleCommand",
    ];

    [Fact]
    public void TheCompiledSimulationUsesNothingNonDeterministic()
    {
        var found = DeterminismScan.Violations(typeof(Frame).Assembly.Location, s_allowed);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
