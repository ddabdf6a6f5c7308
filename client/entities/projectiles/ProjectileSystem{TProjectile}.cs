using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Keeps the active projectiles in request order and updates them once per tick over a snapshot, so a projectile may
/// end in its own update; one requested during a tick is first updated in the next.
/// </summary>
public abstract class ProjectileSystem<TProjectile> : IProjectileSystem where TProjectile : class, IProjectile
{
    public IProjectileFactory? Factory;
    public List<TProjectile> ActiveProjectiles = [];
    public List<TProjectile> UpdateList = [];

    public virtual void Setup()
    {
        CreateFactory();
        Factory?.Setup();
        ActiveProjectiles = [];
        UpdateList = [];
    }

    /// <summary>A projectile of the type from the factory, listed as active; the caller initialises it.</summary>
    public virtual IProjectile? RequestProjectile(string type, Vector3 position, Quaternion rotation)
    {
        if (Factory?.GetProjectile(type, position, rotation) is not TProjectile projectile)
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Error, "Failed to create projectile of type: {0}!", type);
            return null;
        }
        ActiveProjectiles.Add(projectile);
        return projectile;
    }

    /// <summary>The same for any value whose text form is the type name.</summary>
    public virtual IProjectile? RequestProjectile(object type, Vector3 position, Quaternion rotation) =>
        RequestProjectile(type?.ToString() ?? "", position, rotation);

    public virtual void Tick(float deltaTime)
    {
        UpdateList.Clear();
        UpdateList.AddRange(ActiveProjectiles);
        foreach (var projectile in UpdateList)
            projectile.UpdateProjectile(deltaTime);
    }

    public virtual void UnregisterProjectile(IProjectile projectile)
    {
        if (projectile is TProjectile typed)
            ActiveProjectiles.Remove(typed);
    }

    /// <summary>Ends every active projectile, the last requested first.</summary>
    public virtual void ClearAll()
    {
        for (var i = ActiveProjectiles.Count - 1; i >= 0; i--)
        {
            if (i < ActiveProjectiles.Count)
                ActiveProjectiles[i].DestroyProjectile();
        }
    }

    public virtual void Cleanup()
    {
    }

    protected abstract void CreateFactory();
}
