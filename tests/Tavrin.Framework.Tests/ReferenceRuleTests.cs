/*
 * Holds the framework to two structural rules, on assembly references and on folder sizes; each
 * passes when its shared checker returns no violations.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Framework");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("framework"));
    }
}
