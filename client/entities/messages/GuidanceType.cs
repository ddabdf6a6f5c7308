namespace Tavrin.Client.Entities;

/// <summary>How a unit is guided along a lane.</summary>
public enum GuidanceType
{
    None = 0,
    Fighter_Undock = 1,
    Fighter_Dock = 2,
    Surface_Dock = 3,
    Surface_Undock = 4,
}
