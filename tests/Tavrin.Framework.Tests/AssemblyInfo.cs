namespace Tavrin.Framework.Tests;

/// <summary>
/// The service registry, the systems list and the singletons are process-wide by design, and an engine's start
/// sets them back: the tests that start an engine or touch them share this collection and run one after another.
/// Every other test runs in parallel with it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide registry";
}
