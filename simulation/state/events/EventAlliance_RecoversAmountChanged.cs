namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 1, delivered from verified frames only).</summary>
public sealed class EventAlliance_RecoversAmountChanged : EventBase
{
    public const int ID = 1;

    private static readonly EventPool<EventAlliance_RecoversAmountChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventAlliance_RecoversAmountChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventAlliance_RecoversAmountChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Alliance { get; private set; }

    public int RecoversLeft { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventAlliance_RecoversAmountChanged Take(int alliance, int recoversLeft)
    {
        var e = Pool.Take();
        e.Alliance = alliance;
        e.RecoversLeft = recoversLeft;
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
        var h = 41;
        h = EventHash.Combine(h, EventHash.Of(Alliance));
        h = EventHash.Combine(h, EventHash.Of(RecoversLeft));
        return h;
    }
}
