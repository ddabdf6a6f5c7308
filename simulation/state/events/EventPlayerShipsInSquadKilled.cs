namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 7, delivered from verified frames only).</summary>
public sealed class EventPlayerShipsInSquadKilled : EventBase
{
    public const int ID = 7;

    private static readonly EventPool<EventPlayerShipsInSquadKilled> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerShipsInSquadKilled>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerShipsInSquadKilled, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public string? CharacterId { get; private set; }

    public int SquadIndex { get; private set; }

    public int Count { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerShipsInSquadKilled Take(PlayerRef player, string? characterId, int squadIndex, int count)
    {
        var e = Pool.Take();
        e.Player = player;
        e.CharacterId = characterId;
        e.SquadIndex = squadIndex;
        e.Count = count;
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
        var h = 67;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(CharacterId));
        h = EventHash.Combine(h, EventHash.Of(SquadIndex));
        h = EventHash.Combine(h, EventHash.Of(Count));
        return h;
    }
}
