/*
 * Loads the Raylib engine assembly by name and expects the shared reference rule to report no
 * violations.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Raylib.Tests;

public class ReferenceRuleTests
{
    [Fact]
    public void AssemblyRefersOnlyToTheLayersItMaySee()
    {
        var assembly = System.Reflection.Assembly.Load("Tavrin.Engine.Raylib");
        Assert.Empty(AssemblyReferenceRule.Violations(assembly));
    }
}
