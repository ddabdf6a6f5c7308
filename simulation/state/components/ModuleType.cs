namespace Tavrin.Simulation.State.Components;

/// <summary>Kind of a fitted module.</summary>
public enum ModuleType
{
    None = 0,
    Weapon = 1,
    Engine = 2,
    Hangar = 3,
    Sensor = 4,
}
