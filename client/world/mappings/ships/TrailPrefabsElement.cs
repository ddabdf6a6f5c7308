using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The poolable trail template of one trail kind.</summary>
public class TrailPrefabsElement : IHasSpecificType<TrailType>
{
    public TrailType _Type;
    public ObjectTemplate? PoolablePrefab;

    public TrailType Type => _Type;
}
