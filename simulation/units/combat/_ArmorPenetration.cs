namespace Tavrin.Simulation.Units;

/// <summary>Whether a weapon system pierces armour; carried for the clients, not read by the simulation.</summary>
public enum _ArmorPenetration
{
    unknown = 0,
    No = 1,
    Yes = 2,
}
