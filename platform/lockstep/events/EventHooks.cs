using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Events;

/// <summary>
/// The hooks of one event type in one game: called on every delivery of that game's events of the type,
/// in subscription order. The record is reused after delivery, so a subscriber copies what it keeps.
/// </summary>
public sealed class EventHooks<T> where T : EventBase
{
    /// <summary>Called on every delivery, in subscription order.</summary>
    public event Action<T>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public event Action<T, LockstepGame?>? OnRaisedFromGame;

    /// <summary>Calls <see cref="OnRaised"/>, then <see cref="OnRaisedFromGame"/>.</summary>
    public void Invoke(T e, LockstepGame? game)
    {
        OnRaised?.Invoke(e);
        OnRaisedFromGame?.Invoke(e, game);
    }
}
