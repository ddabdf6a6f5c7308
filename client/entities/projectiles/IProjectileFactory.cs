using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>Makes projectiles from their type name.</summary>
public interface IProjectileFactory
{
    void Setup();

    IProjectile? GetProjectile(string type, Vector3 position, Quaternion rotation);
}
