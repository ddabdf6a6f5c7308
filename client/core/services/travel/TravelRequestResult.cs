namespace Tavrin.Client.Core;

/// <summary>The answer to a travel request.</summary>
public enum TravelRequestResult
{
    Success = 0,
    AlreadyTraveling = 1,
    AlreadyAtLocation = 2,
    Overburdened = 3,

    /// <summary>The id names no mission, belt or station.</summary>
    InvalidTarget = 4,
}
