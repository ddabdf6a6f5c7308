/*
 * Sets itself up and registers as the projectile service when its Initialize coroutine is first
 * advanced, and withdraws in CleanUp.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The registered projectile service; the local layer ticks it after the entities.</summary>
public class TavrinProjectileSystem : ProjectileSystem<TavrinProjectileBase>, IInitializable
{
    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        DIContainer.RegisterImplementation<IProjectileSystem>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Only its own registration is removed, so another system registered since then stays in
        // place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IProjectileSystem>(), this))
            DIContainer.UnregisterImplementationForType<IProjectileSystem>();
    }

    protected override void CreateFactory() => Factory = new TavrinProjectileFactory();
}
