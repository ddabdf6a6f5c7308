namespace Tavrin.Client.Core;

/// <summary>How many people a location holds.</summary>
public enum PopulationDensity
{
    Invalid = -1,
    Empty = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}
