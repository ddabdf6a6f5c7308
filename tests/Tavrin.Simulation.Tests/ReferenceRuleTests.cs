/*
 * Checks the compiled simulation assembly's references and the simulation folder's file counts
 * against shared rules, expecting no violations from either.
 */
namespace Tavrin.Simulation.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Simulation");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFilesFlat()
    {
        Assert.Empty(FolderSizeRule.Violations("simulation"));
    }
}
