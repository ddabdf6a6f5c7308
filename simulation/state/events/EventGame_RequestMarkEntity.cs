namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 19, delivered from verified frames only).</summary>
public sealed class EventGame_RequestMarkEntity : EventBase
{
    public const int ID = 19;

    private static readonly EventPool<EventGame_RequestMarkEntity> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RequestMarkEntity>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RequestMarkEntity, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int MarkerMode { get; private set; }

    public int ViewMode { get; private set; }

    public int TargetId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RequestMarkEntity Take(int markerMode, int viewMode, int targetId)
    {
        var e = Pool.Take();
        e.MarkerMode = markerMode;
        e.ViewMode = viewMode;
        e.TargetId = targetId;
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
        var h = 127;
        h = EventHash.Combine(h, EventHash.Of(MarkerMode));
        h = EventHash.Combine(h, EventHash.Of(ViewMode));
        h = EventHash.Combine(h, EventHash.Of(TargetId));
        return h;
    }
}
