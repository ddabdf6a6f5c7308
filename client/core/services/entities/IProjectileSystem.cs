using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>The client projectiles of the loaded bubble.</summary>
public interface IProjectileSystem
{
    void Setup();

    IProjectile? RequestProjectile(string type, Vector3 position, Quaternion rotation);

    /// <summary>A projectile of the type named by the value's text form.</summary>
    IProjectile? RequestProjectile(object type, Vector3 position, Quaternion rotation);

    /// <summary>Moves the client projectiles on.</summary>
    void Tick(float dt);

    void UnregisterProjectile(IProjectile projectile);

    void ClearAll();
}
