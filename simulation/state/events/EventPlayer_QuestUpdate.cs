namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 24, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_QuestUpdate : EventBase
{
    public const int ID = 24;

    private static readonly EventPool<EventPlayer_QuestUpdate> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_QuestUpdate>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_QuestUpdate, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public string? QuestId { get; private set; }

    public string? State { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_QuestUpdate Take(string? questId, string? state)
    {
        var e = Pool.Take();
        e.QuestId = questId;
        e.State = state;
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
        var h = 151;
        h = EventHash.Combine(h, EventHash.Of(QuestId));
        h = EventHash.Combine(h, EventHash.Of(State));
        return h;
    }
}
