namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 48, delivered from verified frames only).</summary>
public sealed class EventEntity_WeaponAttackTargetChanged : EventBase
{
    public const int ID = 48;

    private static readonly EventPool<EventEntity_WeaponAttackTargetChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_WeaponAttackTargetChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_WeaponAttackTargetChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Source { get; private set; }

    public int WeaponIndex { get; private set; }

    public int NewTarget { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_WeaponAttackTargetChanged Take(int source, int weaponIndex, int newTarget)
    {
        var e = Pool.Take();
        e.Source = source;
        e.WeaponIndex = weaponIndex;
        e.NewTarget = newTarget;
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
        var h = 281;
        h = EventHash.Combine(h, EventHash.Of(Source));
        h = EventHash.Combine(h, EventHash.Of(WeaponIndex));
        h = EventHash.Combine(h, EventHash.Of(NewTarget));
        return h;
    }
}
