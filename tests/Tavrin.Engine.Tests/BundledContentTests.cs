using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class BundledContentTests
{
    [Fact]
    public void TheBundledEngineFilesAndScenesLoadCleanly()
    {
        using var test = TestEngine.Create(o => o.ContentRoot = TestPaths.Content);
        Assert.Equal(new[] { "Boot", "QuantumMatchScene" }, Scenes.Build.Take(2));
        Assert.Equal(19, Layers.IndexOf("SensorManagerBody"));
        Assert.Equal(9, Layers.IndexOf("Ship"));
        Assert.Equal(0, Layers.DefaultHitMask & (1 << Layers.IndexOf("IgnoreHits")));
        foreach (var scene in Scenes.Build.Skip(1))
        {
            Assert.NotNull(Scenes.Load(scene));
            test.Engine.Step();
        }
        Assert.Equal(new[] { "Low", "Medium", "High" }, AppHost.QualityLevels);
        Assert.DoesNotContain(test.Log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Warning);
    }
}
