using System.Numerics;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World;

/// <summary>The bundled effect templates, played through the pool as the effect provider plays them.</summary>
public class BundledEffectTests
{
    private const int FramesToFinish = 600;

    private static (ClientTestEngine Fx, AssetProvider Pool) Start()
    {
        var fx = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        var pool = new AssetProvider();
        pool.Initialize([]).MoveNext();
        return (fx, pool);
    }

    /// <summary>Steps until the pool has an instance of the effect parked again; false when it never comes back.</summary>
    private static bool StepUntilParked(ClientTestEngine fx, AssetProvider pool, string poolId)
    {
        for (var frame = 0; frame < FramesToFinish; frame++)
        {
            if (pool.HasElementReady(poolId))
                return true;
            fx.Step();
        }
        return pool.HasElementReady(poolId);
    }

    [Fact]
    public void EveryBundledEffectTemplateHasARowPlaysAndGoesBackToItsPool()
    {
        var (fx, pool) = Start();
        using var _ = fx;
        var mapping = VisEffectPrefabMapping.GetMapping()!;
        var files = Directory.GetFiles(Path.Combine(TestPaths.Content, "resources", "Effects"), "*.template.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file)[..^".template.json".Length];
            Assert.True(Enum.TryParse<VisualEffectType>(name, out var type), name + " is no effect type");
            var template = mapping.GetPoolablePrefabForType(type);
            Assert.True(template != null, "no row names " + name);
            var effect = Assert.IsAssignableFrom<PoolableParticleEffect>(pool.GetAsset(template!, Vector3.Zero, null));
            Assert.Equal(name, effect.PoolId);
            fx.Step();
            Assert.True(effect.ObservedSystem != null, name + " has no emitter");
            if (effect.Looping)
                effect.Stop();
            Assert.True(StepUntilParked(fx, pool, name), name + " never went back to its pool");
            Assert.False(effect.IsActive);
        }
        Assert.DoesNotContain(fx.Recent, l => l.Kind is LogKind.Warning or LogKind.Error);
    }

    /// <summary>
    /// What nobody stops once spawned: a kill's death effect and a healed unit's heal effect, by name through the
    /// game's effect provider on the bundled mapping. Each shows (particles), says nothing in the log, and once it has
    /// burnt out by itself it is parked.
    /// </summary>
    [Theory]
    [InlineData(VisualEffectType.Ship_Explosion_Small_01)]
    [InlineData(VisualEffectType.Healing_fx_01)]
    public void AnEffectLeftToPlayOutShowsAndGoesBackToItsPoolWithoutALogLine(VisualEffectType type)
    {
        var (fx, pool) = Start();
        using var _ = fx;
        var provider = new TavrinEffectProvider();
        provider.Initialize([]).MoveNext();
        fx.Clear();

        var spawned = provider.SpawnEffectAtPosition(type.ToString(), new Vector3(5, 0, 5), Vector3.Zero, null);

        var effect = Assert.IsAssignableFrom<PoolableParticleEffect>(spawned);
        Assert.Equal(type.ToString(), effect.PoolId);
        Assert.Equal(new Vector3(5, 0, 5), effect.Transform.Position);
        // The heal effect emits at a steady rate, its first particles within a few frames.
        fx.Step(10);
        Assert.True(effect.ObservedSystem!.Count > 0);
        Assert.True(StepUntilParked(fx, pool, effect.PoolId));
        Assert.Empty(fx.Recent);
        provider.CleanUp();
    }
}
