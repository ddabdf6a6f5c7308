namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 22, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_GotItems : EventBase
{
    public const int ID = 22;

    private static readonly EventPool<EventPlayer_GotItems> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_GotItems>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_GotItems, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Source { get; private set; }

    public string? ItemInstanceIds { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_GotItems Take(int source, string? itemInstanceIds)
    {
        var e = Pool.Take();
        e.Source = source;
        e.ItemInstanceIds = itemInstanceIds;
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
        var h = 139;
        h = EventHash.Combine(h, EventHash.Of(Source));
        h = EventHash.Combine(h, EventHash.Of(ItemInstanceIds));
        return h;
    }
}
