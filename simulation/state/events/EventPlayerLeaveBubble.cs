namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 4, delivered from verified frames only).</summary>
public sealed class EventPlayerLeaveBubble : EventBase
{
    public const int ID = 4;

    private static readonly EventPool<EventPlayerLeaveBubble> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerLeaveBubble>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerLeaveBubble, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public int Slot { get; private set; }

    public LeaveReason Reason { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerLeaveBubble Take(PlayerRef player, int slot, LeaveReason reason)
    {
        var e = Pool.Take();
        e.Player = player;
        e.Slot = slot;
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
        var h = 53;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, (int)Reason);
        return h;
    }
}
