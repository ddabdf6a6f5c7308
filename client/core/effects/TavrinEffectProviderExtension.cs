/*
 * Lets code that holds a plain effect provider spawn visual effects: each overload tests at run
 * time whether the provider is also an IVisualEffectSpawner and forwards the call to it. A failed
 * test logs the shared warning and returns null.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The client effect provider's spawn calls on any effect provider; others give nothing and a warning.</summary>
public static class TavrinEffectProviderExtension
{
    private const string NotClientProvider = "Can't spawn effect! Effect doesn't seem to be TavrinEffectProvider.";

    public static PoolableParticleEffect? SpawnEffect(this IEffectProvider provider, VisualEffectType type, SceneTransform? parent)
    {
        // A null provider fails this test too, so it ends in the warning and not in an exception.
        if (provider is IVisualEffectSpawner client)
            return client.SpawnEffect(type, parent);
        EngineLog.Write(LogKind.Warning, NotClientProvider, null);
        return null;
    }

    public static PoolableParticleEffect? SpawnEffect(this IEffectProvider provider, VisualEffectType type, Vector3 position, Quaternion rotation)
    {
        if (provider is IVisualEffectSpawner client)
            return client.SpawnEffect(type, position, rotation);
        EngineLog.Write(LogKind.Warning, NotClientProvider, null);
        return null;
    }
}
