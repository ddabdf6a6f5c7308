namespace Tavrin.Client.Entities;

/// <summary>How close the local fleet is to a fight.</summary>
public enum FleetState
{
    None = 0,
    Roaming = 1,
    CloseToBattle = 2,
    Battle = 3,
}
