/*
 * Runs the shared layering and folder size rules on the Tavrin.Services assembly and its source
 * folder; an empty list of violations passes.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Services");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("platform/services"));
    }
}
