namespace Tavrin.Client.Core;

/// <summary>A visible projectile: configured once per flight, updated by its system, ended by itself or on request.</summary>
public interface IProjectile
{
    /// <summary>True when the projectile flies; a configuration of a foreign type fails like a missing target.</summary>
    bool Initialize(IProjectileConfig config);

    void UpdateProjectile(float timeDelta);

    void DestroyProjectile();
}
