namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 5, delivered from verified frames only).</summary>
public sealed class EventPlayerKilledEnemy : EventBase
{
    public const int ID = 5;

    private static readonly EventPool<EventPlayerKilledEnemy> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayerKilledEnemy>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayerKilledEnemy, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public string? EnemyId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayerKilledEnemy Take(PlayerRef player, string? enemyId)
    {
        var e = Pool.Take();
        e.Player = player;
        e.EnemyId = enemyId;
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
        var h = 59;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(EnemyId));
        return h;
    }
}
