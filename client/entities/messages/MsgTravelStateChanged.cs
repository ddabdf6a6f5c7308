using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The travel moved from one phase to the next (travel hub); the payload's travel data is the travel's target id.</summary>
public class MsgTravelStateChanged(string? targetId, TravelState oldState, TravelState newState)
    : GlobalMessage<string?, TravelState, TravelState>(targetId, oldState, newState)
{
    public string? TargetId => Parameter1;

    public TravelState OldState => Parameter2;

    public TravelState NewState => Parameter3;
}
