using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Travel of the player's fleet to a mission, belt or station, in the current star system or another.</summary>
public interface ITravelHandler
{
    /// <summary>The travel hub, on which <see cref="MsgTravelStateChanged"/> is shouted.</summary>
    IMessageDispatcher MsgHub { get; }

    TravelState CurrentState { get; }

    /// <summary>The kind of place where the fleet is.</summary>
    TravelTarget CurrentLocation { get; }

    /// <summary>The travel under way; the default value while idle.</summary>
    TravelTargetData CurrentTravel { get; }

    void RegisterActor(ITravelActor actor);

    void UnregisterActor(ITravelActor actor);

    TravelTargetData GetTravelData(string targetId);

    TravelRequestResult TravelToTarget(string targetId);
}
