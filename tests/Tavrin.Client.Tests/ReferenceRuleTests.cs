using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Client");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("client"));
    }
}
