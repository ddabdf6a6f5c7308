namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 2, delivered from verified frames only).</summary>
public sealed class EventAlliance_PlayerJoinedAlliance : EventBase
{
    public const int ID = 2;

    private static readonly EventPool<EventAlliance_PlayerJoinedAlliance> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventAlliance_PlayerJoinedAlliance>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventAlliance_PlayerJoinedAlliance, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Alliance { get; private set; }

    public int PlayerSlot { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventAlliance_PlayerJoinedAlliance Take(int alliance, int playerSlot)
    {
        var e = Pool.Take();
        e.Alliance = alliance;
        e.PlayerSlot = playerSlot;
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
        var h = 43;
        h = EventHash.Combine(h, EventHash.Of(Alliance));
        h = EventHash.Combine(h, EventHash.Of(PlayerSlot));
        return h;
    }
}
