namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 47, delivered from verified frames only).</summary>
public sealed class EventEntity_SetMoveTarget : EventBase
{
    public const int ID = 47;

    private static readonly EventPool<EventEntity_SetMoveTarget> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_SetMoveTarget>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_SetMoveTarget, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int SourceId { get; private set; }

    public int TargetId { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_SetMoveTarget Take(int sourceId, int targetId, FPVector2 pos, FP rotation)
    {
        var e = Pool.Take();
        e.SourceId = sourceId;
        e.TargetId = targetId;
        e.Pos = pos;
        e.Rotation = rotation;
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
        var h = 277;
        h = EventHash.Combine(h, EventHash.Of(SourceId));
        h = EventHash.Combine(h, EventHash.Of(TargetId));
        h = EventHash.Combine(h, EventHash.Of(Pos));
        h = EventHash.Combine(h, EventHash.Of(Rotation));
        return h;
    }
}
