using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Travel of the player's fleet between star systems and the penalties it incurs.</summary>
public interface ITravelHandler
{
    /// <summary>The travel hub, on which <see cref="MsgTravelStateChanged"/> is shouted.</summary>
    IMessageDispatcher MsgHub { get; }

    TravelState CurrentState { get; }
}
