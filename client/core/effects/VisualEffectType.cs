/*
 * Gives each effect an explicit number with gaps between groups, so a new member can take a free
 * number without shifting others; renaming a member changes its effect id.
 */
namespace Tavrin.Client.Core;

/// <summary>The pooled visual effects; member names are the effect ids.</summary>
public enum VisualEffectType
{
    /// <summary>
    /// Zero makes this the value of an unset field.
    /// </summary>
    None = 0,
    Muzzle_Kinetic_01 = 10,
    Muzzle_Flak_01 = 20,
    Muzzle_MassDriver_01 = 30,
    Muzzle_Bomb_01 = 40,
    Hit_Kinetic_01 = 200,
    Hit_Flak_01 = 210,
    Hit_MassDriver_01 = 220,
    Hit_Bomb_01 = 230,
    Ship_Explosion_Small_01 = 400,
    Crit_Hit_01 = 1000,
    Crit_Hit_02 = 1001,
    Projectile_Addon_Energy_S = 1100,
    Projectile_Addon_Energy_M = 1101,
    Projectile_Addon_Energy_L = 1102,
    Impact_Addon_Energy_S = 2100,
    Impact_Addon_Energy_M = 2101,
    Impact_Addon_Energy_L = 2102,
    Engine_Glow_01 = 3000,
    Healing_fx_01 = 4000,
    Damage_Smoke_01 = 4001,
    Damage_Sparks_01 = 4002,
}
