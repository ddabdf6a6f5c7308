namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 9, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayerDockedAtStation : EventBase
{
    public const int ID = 9;

    private static readonly EventPool<EventPlayerDockedAtStation> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerDockedAtStation>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerDockedAtStation, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public PlayerRef Player { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerDockedAtStation Take(PlayerRef player)
    {
        var e = Pool.Take();
        e.Player = player;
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
        var h = 73;
        h = EventHash.Combine(h, EventHash.Of(Player));
        return h;
    }
}
