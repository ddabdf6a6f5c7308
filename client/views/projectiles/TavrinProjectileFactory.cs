/*
 * Looks a type name up in the mapping loaded by Setup, then asks the asset provider for an
 * instance at the given position and rotation.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Makes client projectiles from their type name: the mapped template's instance from the object pool.</summary>
public class TavrinProjectileFactory : IProjectileFactory
{
    public ProjectileFXMapping? Mapping;

    public void Setup() => Mapping = ProjectileFXMapping.GetMapping();

    public IProjectile? GetProjectile(string type, Vector3 position, Quaternion rotation)
    {
        var template = Mapping?.GetPrefabForType(type);
        // Before Setup, or for an unmapped type, the result is null without a log entry; only a
        // failed instance logs the warning below.
        if (template == null)
            return null;
        var projectile = DIContainer.GetImplementationFor<IAssetProvider>()?.GetAsset<TavrinProjectileBase>(template, position, rotation, null);
        if (projectile == null)
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Couldn't get projectile base object for type: '{0}'!", type);
        return projectile;
    }
}
