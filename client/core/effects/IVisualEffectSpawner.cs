using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>
/// An effect service that spawns a visual effect type's pooled particle template; the client's effect provider is
/// one, and the spawn extensions on any effect provider go through it.
/// </summary>
public interface IVisualEffectSpawner
{
    /// <summary>The effect under the parent at its origin, unrotated; nothing without a particle template.</summary>
    PoolableParticleEffect? SpawnEffect(VisualEffectType type, SceneTransform? parent);

    /// <summary>The effect at the position with the world rotation; nothing without a particle template.</summary>
    PoolableParticleEffect? SpawnEffect(VisualEffectType type, Vector3 position, Quaternion rotation);
}
