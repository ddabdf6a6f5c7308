namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 42, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_RequestSensorManagerViewState : EventBase
{
    public const int ID = 42;

    private static readonly EventPool<EventGame_RequestSensorManagerViewState> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RequestSensorManagerViewState>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RequestSensorManagerViewState, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public bool NewState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RequestSensorManagerViewState Take(bool newState)
    {
        var e = Pool.Take();
        e.NewState = newState;
        return e;
    }

    public override void Raise(LockstepGame? game)
    {
        OnRaised?.Invoke(this);
        OnRaisedFromGame?.Invoke(this, game);
    }

    public override void Release() => Pool.Return(this);

    public override int GetHashCode()
    {
        var h = 251;
        h = EventHash.Combine(h, EventHash.Of(NewState));
        return h;
    }
}
