namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 10, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_HyperjumpPreparationsDone : EventBase
{
    public const int ID = 10;

    private static readonly EventPool<EventPlayer_HyperjumpPreparationsDone> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_HyperjumpPreparationsDone>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_HyperjumpPreparationsDone, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_HyperjumpPreparationsDone Take(int slot)
    {
        var e = Pool.Take();
        e.Slot = slot;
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
        var h = 79;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        return h;
    }
}
