using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>
/// The engine-side containers of an asset database, in id order (position 0 holds none): one container per
/// asset, built once per database and kept with it.
/// </summary>
public static partial class SimAssetWrappers
{
    private static readonly object s_key = new();

    /// <summary>The containers of <see cref="AssetDatabase.Current"/>, in id order.</summary>
    public static IReadOnlyList<SimAssetWrapper?> Current => Of(AssetDatabase.Current);

    /// <summary>The containers of <paramref name="database"/>, in id order.</summary>
    public static IReadOnlyList<SimAssetWrapper?> Of(AssetDatabase database) => database.Derived(s_key, Build);

    private static SimAssetWrapper?[] Build(AssetDatabase database)
    {
        var assets = database.Assets;
        var containers = new SimAssetWrapper?[assets.Count];
        for (var id = 1; id < assets.Count; id++)
            containers[id] = Wrap(assets[id]);
        return containers;
    }

    /// <summary>A new container carrying <paramref name="asset"/>, or null for null or a class without a container.</summary>
    public static SimAssetWrapper? Wrap(SimAsset? asset)
    {
        if (asset == null || !s_factories.TryGetValue(asset.GetType(), out var create))
            return null;
        return create(asset);
    }

    /// <summary>The container at the asset's id when it is a <typeparamref name="T"/>; null for a null asset, an id outside the database or another container.</summary>
    public static T? Get<T>(SimAsset? asset) where T : SimAssetWrapper
    {
        if (asset == null)
            return null;
        var containers = Current;
        return asset.Id > 0 && asset.Id < containers.Count ? containers[asset.Id] as T : null;
    }
}
