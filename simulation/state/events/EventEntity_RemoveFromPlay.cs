namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 45, delivered from verified frames only).</summary>
public sealed class EventEntity_RemoveFromPlay : EventBase
{
    public const int ID = 45;

    private static readonly EventPool<EventEntity_RemoveFromPlay> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_RemoveFromPlay>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_RemoveFromPlay, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int UniqueId { get; private set; }

    public RemoveReasonType Reason { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_RemoveFromPlay Take(int uniqueId, RemoveReasonType reason)
    {
        var e = Pool.Take();
        e.UniqueId = uniqueId;
        e.Reason = reason;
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
        var h = 269;
        h = EventHash.Combine(h, EventHash.Of(UniqueId));
        h = EventHash.Combine(h, (int)Reason);
        return h;
    }
}
