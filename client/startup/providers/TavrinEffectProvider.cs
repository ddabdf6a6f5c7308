/*
 * Spawns particle effects by visual effect type. Both SpawnEffect overloads go through Spawn,
 * which hands the type's name to the base class's pooled spawning and accepts only a
 * PoolableParticleEffect back. GetEffect goes the other way, from a name to the template in
 * FXMapping. Initialize must have run first, as it fills that mapping.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The client's effect service: each visual effect type's pooled particle template, spawned through the pool.</summary>
public class TavrinEffectProvider : EffectProvider, IVisualEffectSpawner
{
    public VisEffectPrefabMapping? FXMapping;

    public override IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IEffectProvider>(this);
        FXMapping = VisEffectPrefabMapping.GetMapping();
        yield return null;
    }

    public override void CleanUp()
    {
        // Another provider may have registered itself since; its registration must stay.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IEffectProvider>(), this))
            DIContainer.UnregisterImplementationForType<IEffectProvider>();
    }

    protected override IPoolable? GetEffect(string type)
    {
        // The name must parse back to the type whose Name() Spawn passed; an unknown name gives no
        // template.
        if (!VisualEffectNames.TryParse(type, out var effect))
            return null;
        return FXMapping?.GetPoolablePrefabForType(effect);
    }

    /// <summary>The effect under the parent at its origin, unrotated; nothing without a particle template.</summary>
    public PoolableParticleEffect? SpawnEffect(VisualEffectType type, SceneTransform? parent)
    {
        var effect = Spawn(type, Vector3.Zero, parent);
        if (effect == null)
            return null;
        // Set after spawning and in local terms, so the effect sits on the parent wherever the
        // parent is and however it is turned.
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        return effect;
    }

    /// <summary>The effect at the position with the world rotation; nothing without a particle template.</summary>
    public PoolableParticleEffect? SpawnEffect(VisualEffectType type, Vector3 position, Quaternion rotation)
    {
        var effect = Spawn(type, position, null);
        // Spawn takes no rotation, so it is applied to the finished effect.
        if (effect != null)
            effect.Transform.Rotation = rotation;
        return effect;
    }

    private PoolableParticleEffect? Spawn(VisualEffectType type, Vector3 position, SceneTransform? parent)
    {
        var spawned = SpawnEffectAtPosition(type.Name(), position, Vector3.Zero, parent);
        if (spawned is PoolableParticleEffect effect)
            return effect;
        DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable create poolable particle effect for: {0}", type);
        return null;
    }
}
