namespace Tavrin.Model.Config.Modules;

/// <summary>What fires a weapon system.</summary>
public enum WeaponTriggerType
{
    None = 0,
    Cooldown = 1,
    InRange = 2,
}
