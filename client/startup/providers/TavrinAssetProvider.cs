using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The client's object pool: the framework's pool that also preloads the templates of a container.</summary>
public class TavrinAssetProvider : AssetProvider, ITavrinAssetProvider
{
    public override IEnumerator Initialize(object[] parameters)
    {
        DIContainer.RegisterImplementation<ITavrinAssetProvider>(this);
        return base.Initialize(parameters);
    }

    public void PreloadContainer(IPoolableContainer container, Func<IPoolable, IPoolable?>? activator)
    {
        if (container == null)
            return;
        PreloadPoolables(container.GetPoolables().Where(p => p != null).ToList()!, activator);
    }
}
