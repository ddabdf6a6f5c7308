namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 14, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_DeathStateTimeChanged : EventBase
{
    public const int ID = 14;

    private static readonly EventPool<EventPlayer_DeathStateTimeChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_DeathStateTimeChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_DeathStateTimeChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot { get; private set; }

    public FP TimeLeft { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_DeathStateTimeChanged Take(int slot, FP timeLeft)
    {
        var e = Pool.Take();
        e.Slot = slot;
        e.TimeLeft = timeLeft;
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
        var h = 101;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, EventHash.Of(TimeLeft));
        return h;
    }
}
