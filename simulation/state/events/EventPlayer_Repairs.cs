namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 12, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_Repairs : EventBase
{
    public const int ID = 12;

    private static readonly EventPool<EventPlayer_Repairs> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_Repairs>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_Repairs, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot { get; private set; }

    public FP RepairAmount { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_Repairs Take(int slot, FP repairAmount)
    {
        var e = Pool.Take();
        e.Slot = slot;
        e.RepairAmount = repairAmount;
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
        var h = 89;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, EventHash.Of(RepairAmount));
        return h;
    }
}
