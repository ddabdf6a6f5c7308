namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 66, delivered from verified frames only).</summary>
public sealed class EventEntity_UpdateVisiblityStateForPlayer : EventBase
{
    public const int ID = 66;

    private static readonly EventPool<EventEntity_UpdateVisiblityStateForPlayer> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_UpdateVisiblityStateForPlayer>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_UpdateVisiblityStateForPlayer, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int UnitId { get; private set; }

    public bool NewVisState { get; private set; }

    public int TargetPlayerSlot { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_UpdateVisiblityStateForPlayer Take(int unitId, bool newVisState, int targetPlayerSlot)
    {
        var e = Pool.Take();
        e.UnitId = unitId;
        e.NewVisState = newVisState;
        e.TargetPlayerSlot = targetPlayerSlot;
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
        var h = 397;
        h = EventHash.Combine(h, EventHash.Of(UnitId));
        h = EventHash.Combine(h, EventHash.Of(NewVisState));
        h = EventHash.Combine(h, EventHash.Of(TargetPlayerSlot));
        return h;
    }
}
