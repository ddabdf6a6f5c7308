namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 35, delivered from verified frames only).</summary>
public sealed class EventGame_InfoSpotReached : EventBase
{
    public const int ID = 35;

    private static readonly EventPool<EventGame_InfoSpotReached> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_InfoSpotReached>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_InfoSpotReached, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int SpotId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_InfoSpotReached Take(int spotId)
    {
        var e = Pool.Take();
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
        var h = 211;
        h = EventHash.Combine(h, EventHash.Of(SpotId));
        return h;
    }
}
