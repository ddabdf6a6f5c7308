using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The game's object pool: the framework's pool plus preloading a whole container of pooled templates.</summary>
public interface ITavrinAssetProvider : IAssetProvider
{
    /// <summary>Pre-fills the pools of the container's templates, one instance per frame, applying the activator to each.</summary>
    void PreloadContainer(IPoolableContainer container, Func<IPoolable, IPoolable?>? activator);
}
