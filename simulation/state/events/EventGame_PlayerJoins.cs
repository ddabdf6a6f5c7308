namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 26, delivered from verified frames only).</summary>
public sealed class EventGame_PlayerJoins : EventBase
{
    public const int ID = 26;

    private static readonly EventPool<EventGame_PlayerJoins> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_PlayerJoins>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_PlayerJoins, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_PlayerJoins Take(PlayerRef player)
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
        var h = 163;
        h = EventHash.Combine(h, EventHash.Of(Player));
        return h;
    }
}
