namespace Tavrin.Simulation.State.Components;

/// <summary>Tags of a unit (no system sets them).</summary>
[Flags]
public enum UnitTag : long
{
    None = 1,
    Static = 2,
}
