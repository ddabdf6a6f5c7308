namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 46, delivered from verified frames only).</summary>
public sealed class EventEntity_UpdateCurrentPos : EventBase
{
    public const int ID = 46;

    private static readonly EventPool<EventEntity_UpdateCurrentPos> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_UpdateCurrentPos>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_UpdateCurrentPos, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int EntityId { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }

    public FP Speed { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_UpdateCurrentPos Take(int entityId, FPVector2 pos, FP rotation, FP speed)
    {
        var e = Pool.Take();
        e.EntityId = entityId;
        e.Pos = pos;
        e.Rotation = rotation;
        e.Speed = speed;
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
        var h = 271;
        h = EventHash.Combine(h, EventHash.Of(EntityId));
        h = EventHash.Combine(h, EventHash.Of(Pos));
        h = EventHash.Combine(h, EventHash.Of(Rotation));
        h = EventHash.Combine(h, EventHash.Of(Speed));
        return h;
    }
}
