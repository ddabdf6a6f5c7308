namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 8, delivered from verified frames only).</summary>
public sealed class EventPlayerEscortKilled : EventBase
{
    public const int ID = 8;

    private static readonly EventPool<EventPlayerEscortKilled> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerEscortKilled>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerEscortKilled, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public string? CharacterId { get; private set; }

    public int EscortIndex { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerEscortKilled Take(PlayerRef player, string? characterId, int escortIndex)
    {
        var e = Pool.Take();
        e.Player = player;
        e.CharacterId = characterId;
        e.EscortIndex = escortIndex;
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
        var h = 71;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(CharacterId));
        h = EventHash.Combine(h, EventHash.Of(EscortIndex));
        return h;
    }
}
