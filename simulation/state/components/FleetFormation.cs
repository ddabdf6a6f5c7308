namespace Tavrin.Simulation.State.Components;

/// <summary>Formation of a computer fleet.</summary>
public enum FleetFormation
{
    None = 0,
    Line = 1,
    Box = 2,
    Circle = 3,
    Arrow = 4,
}
