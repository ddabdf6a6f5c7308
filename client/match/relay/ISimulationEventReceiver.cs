using Tavrin.Lockstep.Events;

namespace Tavrin.Client.Match;

/// <summary>The client system that hears a running game's simulation events and relays them in client terms.</summary>
public interface ISimulationEventReceiver
{
    /// <summary>The hooks of the game it hears, or null between games.</summary>
    EventDispatcher? ListeningTo { get; }

    /// <summary>Hears the game whose hooks are <paramref name="events"/>, and no longer the one before.</summary>
    void Listen(EventDispatcher events);

    /// <summary>Stops hearing the game it listens to.</summary>
    void StopListening();
}
