namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 58, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_CollectorStartPickup : EventBase
{
    public const int ID = 58;

    private static readonly EventPool<EventEntity_CollectorStartPickup> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_CollectorStartPickup>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_CollectorStartPickup, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int CollectorId { get; private set; }

    public int PickupId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_CollectorStartPickup Take(int collectorId, int pickupId)
    {
        var e = Pool.Take();
        e.CollectorId = collectorId;
        e.PickupId = pickupId;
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
        var h = 349;
        h = EventHash.Combine(h, EventHash.Of(CollectorId));
        h = EventHash.Combine(h, EventHash.Of(PickupId));
        return h;
    }
}
