namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 13, delivered from verified frames only).</summary>
public sealed class EventPlayer_DeathStateChanged : EventBase
{
    public const int ID = 13;

    private static readonly EventPool<EventPlayer_DeathStateChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_DeathStateChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_DeathStateChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Slot { get; private set; }

    public int NewState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_DeathStateChanged Take(int slot, int newState)
    {
        var e = Pool.Take();
        e.Slot = slot;
        e.NewState = newState;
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
        var h = 97;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, EventHash.Of(NewState));
        return h;
    }
}
