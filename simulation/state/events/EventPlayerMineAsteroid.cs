namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 6, delivered from verified frames only).</summary>
public sealed class EventPlayerMineAsteroid : EventBase
{
    public const int ID = 6;

    private static readonly EventPool<EventPlayerMineAsteroid> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerMineAsteroid>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerMineAsteroid, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public int UnitIndex { get; private set; }

    public int OfficerLocation { get; private set; }

    public int AsteroidId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerMineAsteroid Take(PlayerRef player, int unitIndex, int officerLocation, int asteroidId)
    {
        var e = Pool.Take();
        e.Player = player;
        e.UnitIndex = unitIndex;
        e.OfficerLocation = officerLocation;
        e.AsteroidId = asteroidId;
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
        var h = 61;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(UnitIndex));
        h = EventHash.Combine(h, EventHash.Of(OfficerLocation));
        h = EventHash.Combine(h, EventHash.Of(AsteroidId));
        return h;
    }
}
