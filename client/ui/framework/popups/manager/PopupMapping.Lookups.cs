using Tavrin.Framework;

namespace Tavrin.Client.UI;

public partial class PopupMapping : IPoolableContainer
{
    /// <summary>The popup component at the root of the type's template; nothing when unmapped or the root holds no popup of that kind.</summary>
    public PopupBehaviour<TSetup, TCallback>? GetPopupPrefab<TSetup, TCallback>(PopupType type)
        where TSetup : PopupSetupData
        where TCallback : PopupCallbackData =>
        GetElementForType(type)?.Prefab?.Root.Get<PopupBehaviour<TSetup, TCallback>>();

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
