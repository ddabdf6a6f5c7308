namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 11, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_DealsDamage : EventBase
{
    public const int ID = 11;

    private static readonly EventPool<EventPlayer_DealsDamage> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_DealsDamage>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_DealsDamage, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Slot { get; private set; }

    public FP DamageArmor { get; private set; }

    public FP DamageHull { get; private set; }

    public bool IsCrit { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_DealsDamage Take(int slot, FP damageArmor, FP damageHull, bool isCrit)
    {
        var e = Pool.Take();
        e.Slot = slot;
        e.DamageArmor = damageArmor;
        e.DamageHull = damageHull;
        e.IsCrit = isCrit;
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
        var h = 83;
        h = EventHash.Combine(h, EventHash.Of(Slot));
        h = EventHash.Combine(h, EventHash.Of(DamageArmor));
        h = EventHash.Combine(h, EventHash.Of(DamageHull));
        h = EventHash.Combine(h, EventHash.Of(IsCrit));
        return h;
    }
}
