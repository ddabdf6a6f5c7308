using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>
/// The engine-side containers of the current asset database, in id order (position 0 holds none): one container
/// per asset, rebuilt whenever another database is installed.
/// </summary>
public static partial class SimAssetWrappers
{
    private static readonly Lock s_gate = new();
    private static int s_version = -1;
    private static SimAssetWrapper?[] s_containers = [null];

    /// <summary>The containers of <see cref="AssetDatabase.Current"/>, in id order.</summary>
    public static IReadOnlyList<SimAssetWrapper?> Current
    {
        get
        {
            lock (s_gate)
            {
                if (s_version != AssetDatabase.Version)
                {
                    var assets = AssetDatabase.Current.Assets;
                    var containers = new SimAssetWrapper?[assets.Count];
                    for (var id = 1; id < assets.Count; id++)
                        containers[id] = Wrap(assets[id]);
                    s_containers = containers;
                    s_version = AssetDatabase.Version;
                }
                return s_containers;
            }
        }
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
