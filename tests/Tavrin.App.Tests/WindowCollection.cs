namespace Tavrin.App.Tests;

/// <summary>Tests that open the window: one native window at a time in the test process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
