namespace Tavrin.Simulation.Tests;

/// <summary>
/// Every game carries its own asset database, event hooks, event pools and log scope, so the tests run in parallel.
/// Only the tests that count a thread's allocated bytes run alone, after the others: tests running beside them move
/// the count by a few kilobytes at random ticks, whatever the counted code does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
