namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 36, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_FactionRelationChanged : EventBase
{
    public const int ID = 36;

    private static readonly EventPool<EventGame_FactionRelationChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_FactionRelationChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_FactionRelationChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot1 { get; private set; }

    public int Slot2 { get; private set; }

    public FactionRelation NewRelation { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_FactionRelationChanged Take(int slot1, int slot2, FactionRelation newRelation)
    {
        var e = Pool.Take();
        e.Slot1 = slot1;
        e.Slot2 = slot2;
        e.NewRelation = newRelation;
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
        var h = 223;
        h = EventHash.Combine(h, EventHash.Of(Slot1));
        h = EventHash.Combine(h, EventHash.Of(Slot2));
        h = EventHash.Combine(h, (int)NewRelation);
        return h;
    }
}
