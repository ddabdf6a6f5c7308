namespace Tavrin.Client.Core;

/// <summary>The phase of the fleet's travel.</summary>
public enum TravelState
{
    Idle = 0,
    Launching = 1,
    Traveling = 2,
    Arriving = 3,
}
