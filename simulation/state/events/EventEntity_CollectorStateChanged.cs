namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 56, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_CollectorStateChanged : EventBase
{
    public const int ID = 56;

    private static readonly EventPool<EventEntity_CollectorStateChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_CollectorStateChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_CollectorStateChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int CollectorId { get; private set; }

    public CollectorState NewState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_CollectorStateChanged Take(int collectorId, CollectorState newState)
    {
        var e = Pool.Take();
        e.CollectorId = collectorId;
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
        var h = 337;
        h = EventHash.Combine(h, EventHash.Of(CollectorId));
        h = EventHash.Combine(h, (int)NewState);
        return h;
    }
}
