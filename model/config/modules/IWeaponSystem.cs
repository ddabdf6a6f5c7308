namespace Tavrin.Model.Config.Modules;

/// <summary>A weapon system's class and damage type.</summary>
public interface IWeaponSystem
{
    WeaponClass WeaponClassProp { get; }

    DamageType DamageTypeProp { get; }
}
