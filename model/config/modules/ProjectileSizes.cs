/*
 * Names the three projectile sizes; WeaponSystem falls back to S.
 */
namespace Tavrin.Model.Config.Modules;

/// <summary>Projectile sizes.</summary>
public enum ProjectileSizes
{
    S = 0,
    M = 1,
    L = 2,
}
