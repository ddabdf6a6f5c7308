namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 41, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_RemovePickup : EventBase
{
    public const int ID = 41;

    private static readonly EventPool<EventGame_RemovePickup> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RemovePickup>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RemovePickup, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int CollectorId { get; private set; }

    public int EntityId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RemovePickup Take(int collectorId, int entityId)
    {
        var e = Pool.Take();
        e.CollectorId = collectorId;
        e.EntityId = entityId;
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
        var h = 241;
        h = EventHash.Combine(h, EventHash.Of(CollectorId));
        h = EventHash.Combine(h, EventHash.Of(EntityId));
        return h;
    }
}
