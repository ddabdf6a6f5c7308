namespace Tavrin.Model.Config.Modules;

/// <summary>The classification of a weapon module.</summary>
public enum WeaponClassification
{
    unknown = 0,
    Basic = 1,
    Homing = 2,
    Heavy = 3,
}
