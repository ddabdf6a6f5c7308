/*
 * Guards the project's structure: which assemblies the model may refer to, and how many files a
 * folder may hold directly.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Model");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("model"));
    }
}
