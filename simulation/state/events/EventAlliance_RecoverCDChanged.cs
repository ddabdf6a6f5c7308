namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 3, delivered from verified frames only).</summary>
public sealed class EventAlliance_RecoverCDChanged : EventBase
{
    public const int ID = 3;

    private static readonly EventPool<EventAlliance_RecoverCDChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventAlliance_RecoverCDChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventAlliance_RecoverCDChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Alliance { get; private set; }

    public FP CD { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventAlliance_RecoverCDChanged Take(int alliance, FP cD)
    {
        var e = Pool.Take();
        e.Alliance = alliance;
        e.CD = cD;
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
        var h = 47;
        h = EventHash.Combine(h, EventHash.Of(Alliance));
        h = EventHash.Combine(h, EventHash.Of(CD));
        return h;
    }
}
