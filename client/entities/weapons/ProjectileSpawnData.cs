using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>The projectile of a weapon type: speeds in whole units (the sheet's hundredths divided in integers), type name and size.</summary>
public readonly record struct ProjectileSpawnData(float Speed, float RotationSpeed, string? ProjectileType, ProjectileSizes Size)
{
    /// <summary>The record of the weapon system of a module id or weapon id; all zero (no type), with its error, when none resolves.</summary>
    public static ProjectileSpawnData GetDataForWeaponType(string? weaponType)
    {
        var weapons = DIContainer.GetImplementationFor<IGameDataCenter>()?.WeaponData;
        var row = weapons == null || weaponType == null ? null : weapons.GetWeaponSystem(weaponType);
        if (row == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "ProjectileData: Couldn't resolve weapon for weaponType '{0}' to weaponData!", weaponType);
            return default;
        }
        return GetDataForWeaponType(row);
    }

    /// <summary>250 hundredths give 2, 99 give 0: the division truncates.</summary>
    public static ProjectileSpawnData GetDataForWeaponType(WeaponSystem row) =>
        new(row.ProjectileSpeed / 100, row.TurnSpeed / 100, row.ProjectileId, row.ProjectileSize);
}
