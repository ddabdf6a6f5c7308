/*
 * Loads the engine assembly and expects the shared reference and folder size rules to report no
 * violations for it and its folder.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Engine");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("platform/engine"));
    }
}
