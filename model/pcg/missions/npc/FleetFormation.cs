namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum FleetFormation
{
    None = 0,
    Line = 1,
    Box = 2,
    Circle = 3,
    Arrow = 4,
}
