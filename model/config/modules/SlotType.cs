namespace Tavrin.Model.Config.Modules;

/// <summary>The module type of a slot.</summary>
public enum SlotType
{
    None = 0,
    Weapon = 1,
    Hangar = 2,
    Sensor = 3,
    Engine = 4,
    Internal = 5,
}
