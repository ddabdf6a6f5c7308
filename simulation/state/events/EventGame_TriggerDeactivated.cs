namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 18, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_TriggerDeactivated : EventBase
{
    public const int ID = 18;

    private static readonly EventPool<EventGame_TriggerDeactivated> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_TriggerDeactivated>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_TriggerDeactivated, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Type { get; private set; }

    public int TriggerId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_TriggerDeactivated Take(int type, int triggerId)
    {
        var e = Pool.Take();
        e.Type = type;
        e.TriggerId = triggerId;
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
        var h = 113;
        h = EventHash.Combine(h, EventHash.Of(Type));
        h = EventHash.Combine(h, EventHash.Of(TriggerId));
        return h;
    }
}
