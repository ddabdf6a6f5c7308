namespace Tavrin.Client.Core;

/// <summary>The travel moved from one state to the next (travel hub), with a copy of the travel's data.</summary>
public class MsgTravelStateChanged(TravelTargetData data, TravelState oldState, TravelState newState) : TravelMessage
{
    public TravelTargetData Data { get; } = data;

    public TravelState OldState { get; } = oldState;

    public TravelState NewState { get; } = newState;
}
