namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 34, delivered from verified frames only).</summary>
public sealed class EventGame_InfoSpotSpawned : EventBase
{
    public const int ID = 34;

    private static readonly EventPool<EventGame_InfoSpotSpawned> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_InfoSpotSpawned>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_InfoSpotSpawned, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public FPVector2 Pos { get; private set; }

    public FP Size { get; private set; }

    public int SpotId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_InfoSpotSpawned Take(FPVector2 pos, FP size, int spotId)
    {
        var e = Pool.Take();
        e.Pos = pos;
        e.Size = size;
        e.SpotId = spotId;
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
        var h = 199;
        h = EventHash.Combine(h, EventHash.Of(Pos));
        h = EventHash.Combine(h, EventHash.Of(Size));
        h = EventHash.Combine(h, EventHash.Of(SpotId));
        return h;
    }
}
