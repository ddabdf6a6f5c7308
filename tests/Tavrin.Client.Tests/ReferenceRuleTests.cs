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

    /// <summary>
    /// client/core/ is what every area builds on, so it may know none of them: no file under it imports a client
    /// namespace or declares one other than core's.
    /// </summary>
    [Fact]
    public void TheClientCoreImportsNoFeature()
    {
        var core = Path.Combine(TestPaths.RepositoryRoot, "client", "core");
        var breaches = new List<string>();
        foreach (var file in Directory.GetFiles(core, "*.cs", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(core, file);
            foreach (var line in File.ReadLines(file))
            {
                var text = line.Trim();
                if (text.StartsWith("using Tavrin.Client", StringComparison.Ordinal) || text.StartsWith("global using Tavrin.Client", StringComparison.Ordinal))
                    breaches.Add($"{name}: {text}");
                if (text.StartsWith("namespace ", StringComparison.Ordinal) && text != "namespace Tavrin.Client.Core;")
                    breaches.Add($"{name}: {text}");
            }
        }
        Assert.Empty(breaches);
        Assert.NotEmpty(Directory.GetFiles(core, "*.cs", SearchOption.AllDirectories));
    }
}
