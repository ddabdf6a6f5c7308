using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The pooled trail of each trail kind.</summary>
public class TrailPrefabsMapping : AssetMapping<TrailPrefabsMapping, TrailType, TrailPrefabsElement>
{
    /// <summary>The trail of an instance taken from the pool (no parent); an error and nothing when unmapped.</summary>
    public TrailStrip? GetPooledTrailForType(TrailType type)
    {
        var element = GetElementForType(type);
        var poolable = element?.PoolablePrefab?.Root?.Get<IPoolable>();
        if (element == null || element.PoolablePrefab == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to get Trail Prefab for type: {0}", type.ToString());
            return null;
        }
        var provider = DIContainer.GetImplementationFor<IAssetProvider>();
        if (poolable == null || provider == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to take a pooled trail for type: {0}", type.ToString());
            return null;
        }
        return provider.GetAsset(poolable, null)?.RootObject?.FindInTree<TrailStrip>();
    }
}
