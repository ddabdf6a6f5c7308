namespace Tavrin.Client.Startup;

/// <summary>The pooled visual effects; member names are the effect ids.</summary>
public enum VisualEffectType
{
    None = 0,
    Ship_Explosion_Small_01 = 400,
    Projectile_Addon_Energy_S = 1100,
    Projectile_Addon_Energy_M = 1101,
    Projectile_Addon_Energy_L = 1102,
    Impact_Addon_Energy_S = 2100,
    Impact_Addon_Energy_M = 2101,
    Impact_Addon_Energy_L = 2102,
    Healing_fx_01 = 4000,
}
