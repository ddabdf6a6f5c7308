using Tavrin.Lockstep.Events;

namespace Tavrin.Lockstep.Runner;

/// <summary>A simulation's translation of its own events into match facts.</summary>
public interface IMatchFactSource
{
    /// <summary>Subscribes to the game's events on <paramref name="events"/> and reports each fact they carry, in delivery order.</summary>
    void Listen(EventDispatcher events, Action<MatchFact> report);
}
