/*
 * Checks the object pool: which instance it hands out, how many it parks, where parked instances
 * live and what happens when their root is gone. A test starts an engine, starts a provider
 * through Start, builds a template through Template, then gets and releases instances and compares
 * their identity, position and reset count. The pool id and maximum are set on the template before
 * the first request, and the pool root is a persistent object that can outlive one provider. Two
 * further tests cover filling the pool ahead of time and spawning effects by type name.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Framework.Tests;

public class AssetProviderTests
{
    public class Marker : PoolableObject
    {
        /// <summary>
        /// A new instance reads 1 after it is handed out, and a release followed by reuse adds one
        /// more, so the number tells a fresh instance from a reused one.
        /// </summary>
        public int Resets;

        public void SetPool(string id, uint max)
        {
            _poolId = id;
            _maxElementsInPool = max;
        }

        public override void ResetObject()
        {
            Resets++;
            base.ResetObject();
        }
    }

    /// <summary>An asset provider whose pre-fill the tests can start.</summary>
    public class PreloadingProvider : AssetProvider
    {
        public void Preload(List<IPoolable> poolables) => PreloadPoolables(poolables, null);
    }

    /// <summary>
    /// Looks effects up in a plain dictionary; an unknown type gives null, which leads to the
    /// warning checked in the last test.
    /// </summary>
    public class TestEffects(Dictionary<string, IPoolable> effects) : EffectProvider
    {
        public override IEnumerator Initialize(object[] serializedParameters)
        {
            yield return 0;
        }

        public override void CleanUp()
        {
        }

        protected override IPoolable? GetEffect(string type) => effects.GetValueOrDefault(type);
    }

    /// <summary>
    /// Needs a running engine, because the coroutine manager is built on the active scene. The
    /// Initialize routine is advanced by hand up to its first yield only, and the tests rely on the
    /// pool being usable from there.
    /// </summary>
    private static T Start<T>() where T : AssetProvider, new()
    {
        new CoroutineManager(Scenes.Active);
        var provider = new T();
        var routine = provider.Initialize([]);
        routine.MoveNext();
        return provider;
    }

    /// <summary>
    /// Relies on Build running the callback before it returns, since marker is read straight
    /// afterwards.
    /// </summary>
    private static Marker Template(string poolId, uint max = 10)
    {
        Marker? marker = null;
        ObjectTemplate.Build("Marker", root => marker = root.Add<Marker>());
        marker!.SetPool(poolId, max);
        return marker;
    }

    [Fact]
    public void TheLastReleasedInstanceComesBackFirst()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        var template = Template("marker");
        Assert.False(pool.HasElementReady("marker"));
        // ToList makes the three instances here and now; without it, each later pass over the
        // sequence would request new ones.
        var instances = Enumerable.Range(0, 3).Select(_ => (Marker)pool.GetAsset(template, null)).ToList();
        // The instance carries the pool id as its name, not the template's name "Marker".
        Assert.All(instances, i => Assert.Equal("marker", i.SceneObject.Name));
        Assert.All(instances, i => Assert.True(i.IsActive));

        foreach (var instance in instances)
            instance.Release();
        Assert.True(pool.HasElementReady("marker"));
        var again = (Marker)pool.GetAsset(template, new Vector3(1, 2, 3), null);
        // The instances were released in the order 0, 1, 2, so the pool works as a stack and
        // number 2 is on top.
        Assert.Same(instances[2], again);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.Position);
        Assert.True(again.SceneObject.IsActive);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(2, again.Resets);

        // Released twice, it is parked once: the pool's handler removed itself.
        again.Release();
        again.Release();
        Assert.Same(instances[2], pool.GetAsset(template, null));
        // If the double release had parked the instance twice, it would come back here in place of
        // number 1.
        Assert.Same(instances[1], pool.GetAsset(template, null));
    }

    [Fact]
    public void APoolParksUpToItsMaximumPlusOne()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        var template = Template("marker");
        // One more than the pool can take: with a maximum of 10, releases 1 to 11 are parked and
        // the twelfth instance is destroyed.
        var instances = Enumerable.Range(0, 12).Select(_ => pool.GetAsset(template, null)).ToList();
        foreach (var instance in instances)
            instance.Release();
        // The step lets a destruction that waits for the end of the frame take effect before
        // IsAlive is read.
        fx.Step();

        Assert.Equal(11, instances.Count(i => i.RootObject.IsAlive()));
        Assert.False(instances[11].RootObject.IsAlive());
        var root = SceneObject.FindByName("PoolRoot");
        Assert.NotNull(root);
        Assert.All(instances.Take(11), i => Assert.Equal(AssetProvider.ParkPosition, i.RootObject!.Transform.Position));

        // Clean-up destroys the parked instances as well, so all twelve are gone one frame later.
        pool.CleanUp();
        fx.Step();
        Assert.All(instances, i => Assert.False(i.RootObject.IsAlive()));
        Assert.False(pool.HasElementReady("marker"));
    }

    [Fact]
    public void ParkedInstancesDestroyedWithThePoolRootAreNeverHandedOutAndNothingIsParkedWithoutIt()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        var template = Template("marker");
        var parked = Enumerable.Range(0, 2).Select(_ => pool.GetAsset(template, null)).ToList();
        // Stays in use while the root is destroyed, so its later release meets a pool that has
        // nowhere to park it.
        var held = pool.GetAsset(template, null);
        foreach (var instance in parked)
            instance.Release();
        Assert.True(pool.HasElementReady("marker"));

        // The program's end destroys the kept pool root, and with it every parked instance.
        EngineObject.Destroy(SceneObject.FindByName("/" + AssetProvider.PoolRootName));
        fx.Step();
        var fresh = (Marker)pool.GetAsset(template, null);
        Assert.DoesNotContain(fresh, parked);
        Assert.True(fresh.IsAlive());
        // A single reset confirms a newly made instance instead of a parked one brought back.
        Assert.Equal(1, fresh.Resets);
        Assert.False(pool.HasElementReady("marker"));

        // Released with no pool root to park under, an instance goes for good.
        fresh.Release();
        held.Release();
        fx.Step();
        Assert.False(fresh.IsAlive());
        Assert.False(held.RootObject.IsAlive());
        Assert.False(pool.HasElementReady("marker"));
    }

    [Fact]
    public void ANewProviderAfterACleanUpReusesThePoolRoot()
    {
        using var fx = TestEngine.Start();
        for (var restart = 0; restart < 3; restart++)
        {
            var pool = Start<AssetProvider>();
            // Each round parks an instance, so the pool root is really in use before the clean-up.
            pool.GetAsset(Template("marker"), null).Release();
            fx.Step();
            pool.CleanUp();
            fx.Step();
        }
        Assert.Single(Scenes.Persistent.Roots, o => o.Name == AssetProvider.PoolRootName);
    }

    [Fact]
    public void AnInstanceFromThePoolKeepsItsWorldPositionUnderTheParent()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        var template = Template("marker");
        var parent = new SceneObject("parent");
        // The offset separates world from local space: an instance at world x = 3 under this
        // parent has local x = -7.
        parent.Transform.Position = new Vector3(10, 0, 0);
        pool.GetAsset(template, null).Release();

        var instance = (Marker)pool.GetAsset(template, new Vector3(3, 0, 0), parent.Transform);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), instance.Transform.Position);

        // The pool held one instance and it was just handed out, so this call covers the path that
        // makes a new one.
        var fresh = (Marker)pool.GetAsset(template, new Vector3(4, 0, 0), parent.Transform);
        Assert.Same(parent.Transform, fresh.Transform.Parent);
        Assert.Equal(new Vector3(4, 0, 0), fresh.Transform.Position);
    }

    [Fact]
    public void AUiInstanceUnderAUiParentIsOffsetByItsPivotTimesTheParentSize()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        Marker? marker = null;
        ObjectTemplate.Build("Widget", root =>
        {
            // The expected offset is pivot times parent size: (0.5 * 200, 1 * 100) = (100, 100).
            root.Add<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
            marker = root.Add<Marker>();
        });
        marker!.SetPool("widget", 10);
        var parent = new SceneObject("panel");
        var parentRect = parent.Add<UiRect>()!;
        parentRect.SizeDelta = new Vector2(200, 100);

        // Asking for the parent's own position would give a local position of zero, so whatever
        // remains is the offset.
        var fresh = (Marker)pool.GetAsset(marker, parent.Transform.Position, parent.Transform);
        Assert.Equal(new Vector3(100, 100, 0), fresh.Transform.LocalPosition);

        fresh.Release();
        // The reused instance must get the offset once, not added to the one it had before its
        // release.
        var reused = (Marker)pool.GetAsset(marker, parent.Transform.Position, parent.Transform);
        Assert.Same(fresh, reused);
        Assert.Equal(new Vector3(100, 100, 0), reused.Transform.LocalPosition);

        // A plain transform under the same parent is not moved.
        var plain = (Marker)pool.GetAsset(Template("plain"), parent.Transform.Position, parent.Transform);
        Assert.Equal(Vector3.Zero, plain.Transform.LocalPosition);
    }

    [Fact]
    public void APreFillParksOneInstancePerPoolIdAndAnnouncesTheEndOnce()
    {
        using var fx = TestEngine.Start();
        var pool = Start<PreloadingProvider>();
        var announced = 0;
        pool.OnAssetsPreloaded += () => announced++;
        var a = Template("a");
        var b = Template("b");

        // The same template twice in one list still parks a single instance, and both calls are
        // made before a frame runs, so they share one end notice.
        pool.Preload([a, a]);
        pool.Preload([b]);
        fx.Step(10);

        Assert.Equal(1, announced);
        Assert.True(pool.HasElementReady("a"));
        Assert.True(pool.HasElementReady("b"));
        var first = pool.GetAsset(a, null);
        Assert.False(pool.HasElementReady("a"));
        // The only parked instance of "a" is already out, so this request has to make another.
        Assert.NotSame(first, pool.GetAsset(a, null));
    }

    [Fact]
    public void EffectsSpawnThroughThePoolAndUnknownTypesWarn()
    {
        using var fx = TestEngine.Start();
        var pool = Start<AssetProvider>();
        var effects = new TestEffects(new Dictionary<string, IPoolable> { ["Spark"] = Template("spark") });

        var spark = effects.SpawnEffectAtPosition("Spark", new Vector3(0, 1, 0), new Vector3(0, 90, 0), null);
        Assert.NotNull(spark);
        Assert.Equal(new Vector3(0, 1, 0), spark!.RootObject!.Transform.Position);
        // An unknown type returns null and logs a warning that starts with the provider's full
        // type name; it does not throw.
        Assert.Null(effects.SpawnEffectAtPosition("Smoke", Vector3.Zero, Vector3.Zero, null));
        Assert.Equal(["Tavrin.Framework.Tests.AssetProviderTests+TestEffects: Can't spawn effect for type: Smoke. No prefab defined for type!"],
            fx.Lines(LogKind.Warning));
    }
}
