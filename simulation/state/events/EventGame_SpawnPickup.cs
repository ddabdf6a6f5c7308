namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 40, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_SpawnPickup : EventBase
{
    public const int ID = 40;

    private static readonly EventPool<EventGame_SpawnPickup> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_SpawnPickup>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_SpawnPickup, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int EntityId { get; private set; }

    public string? Type { get; private set; }

    public FPVector2 Pos { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_SpawnPickup Take(int entityId, string? type, FPVector2 pos)
    {
        var e = Pool.Take();
        e.EntityId = entityId;
        e.Type = type;
        e.Pos = pos;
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
        var h = 239;
        h = EventHash.Combine(h, EventHash.Of(EntityId));
        h = EventHash.Combine(h, EventHash.Of(Type));
        h = EventHash.Combine(h, EventHash.Of(Pos));
        return h;
    }
}
