using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

public partial class PopupMapping : IPoolableContainer
{
    public ObjectTemplate? GetPopupPrefab(PopupType type) => GetElementForType(type)?.Prefab;

    /// <summary>The poolable of every element's template, in list order; rows without one are left out.</summary>
    public List<IPoolable> GetPoolables()
    {
        var poolables = new List<IPoolable>();
        foreach (var element in Mapping ?? [])
        {
            var poolable = element.Prefab?.Root.Get<IPoolable>();
            if (poolable != null)
                poolables.Add(poolable);
        }
        return poolables;
    }
}
