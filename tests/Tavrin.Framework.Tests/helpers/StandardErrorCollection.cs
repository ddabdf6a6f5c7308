namespace Tavrin.Framework.Tests.Helpers;

/// <summary>Tests that read the process's standard error: they run alone, after or before every parallel test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class StandardErrorCollection
{
    public const string Name = "Standard error";
}
