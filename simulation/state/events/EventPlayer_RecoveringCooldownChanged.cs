namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 15, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_RecoveringCooldownChanged : EventBase
{
    public const int ID = 15;

    private static readonly EventPool<EventPlayer_RecoveringCooldownChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_RecoveringCooldownChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_RecoveringCooldownChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot { get; private set; }

    public FP CD { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_RecoveringCooldownChanged Take(int slot, FP cD)
    {
        var e = Pool.Take();
        e.Slot = slot;
        e.CD = cD;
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
        var h = 103;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, EventHash.Of(CD));
        return h;
    }
}
