namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 53, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_ResControllerStateChanged : EventBase
{
    public const int ID = 53;

    private static readonly EventPool<EventEntity_ResControllerStateChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_ResControllerStateChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_ResControllerStateChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int UnitId { get; private set; }

    public int NewState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_ResControllerStateChanged Take(int unitId, int newState)
    {
        var e = Pool.Take();
        e.UnitId = unitId;
        e.NewState = newState;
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
        var h = 313;
        h = EventHash.Combine(h, EventHash.Of(UnitId));
        h = EventHash.Combine(h, EventHash.Of(NewState));
        return h;
    }
}
