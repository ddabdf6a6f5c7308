namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 0, delivered from verified frames only).</summary>
public sealed class EventAlliance_CreatedNew : EventBase
{
    public const int ID = 0;

    private static readonly EventPool<EventAlliance_CreatedNew> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventAlliance_CreatedNew>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventAlliance_CreatedNew, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int AllianceId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventAlliance_CreatedNew Take(int allianceId)
    {
        var e = Pool.Take();
        e.AllianceId = allianceId;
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
        var h = 37;
        h = EventHash.Combine(h, EventHash.Of(AllianceId));
        return h;
    }
}
