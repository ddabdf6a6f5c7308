namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 37, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_DecalCreated : EventBase
{
    public const int ID = 37;

    private static readonly EventPool<EventGame_DecalCreated> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_DecalCreated>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_DecalCreated, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Type { get; private set; }

    public FPVector2 Position { get; private set; }

    public int DecalId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_DecalCreated Take(int type, FPVector2 position, int decalId)
    {
        var e = Pool.Take();
        e.Type = type;
        e.Position = position;
        e.DecalId = decalId;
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
        var h = 227;
        h = EventHash.Combine(h, EventHash.Of(Type));
        h = EventHash.Combine(h, EventHash.Of(Position));
        h = EventHash.Combine(h, EventHash.Of(DecalId));
        return h;
    }
}
