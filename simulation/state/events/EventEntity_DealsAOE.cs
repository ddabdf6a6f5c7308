namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 65, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_DealsAOE : EventBase
{
    public const int ID = 65;

    private static readonly EventPool<EventEntity_DealsAOE> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_DealsAOE>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_DealsAOE, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int UnitId { get; private set; }

    public FPVector2 Location { get; private set; }

    public FP Radius { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_DealsAOE Take(int unitId, FPVector2 location, FP radius)
    {
        var e = Pool.Take();
        e.UnitId = unitId;
        e.Location = location;
        e.Radius = radius;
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
        var h = 389;
        h = EventHash.Combine(h, EventHash.Of(UnitId));
        h = EventHash.Combine(h, EventHash.Of(Location));
        h = EventHash.Combine(h, EventHash.Of(Radius));
        return h;
    }
}
