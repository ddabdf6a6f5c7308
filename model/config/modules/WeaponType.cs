namespace Tavrin.Model.Config.Modules;

/// <summary>How a weapon is mounted.</summary>
public enum WeaponType
{
    unknown = 0,
    Turret = 1,
    Fixed = 2,
}
