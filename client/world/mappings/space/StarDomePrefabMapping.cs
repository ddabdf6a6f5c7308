using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The star-dome templates of each star size.</summary>
public class StarDomePrefabMapping : AssetMapping<StarDomePrefabMapping, StarSize, StarDomePrefabMappingElement>
{
    /// <summary>A uniformly random template of the size's list; nothing for an empty list or an unmapped size.</summary>
    public ObjectTemplate? GetRandomPrefabForSize(StarSize size)
    {
        var prefabs = GetElementForType(size)?.Prefabs;
        if (prefabs == null || prefabs.Count == 0)
            return null;
        return prefabs[EngineRandom.Int(0, prefabs.Count)];
    }
}
