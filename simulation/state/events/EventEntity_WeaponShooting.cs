namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 49, delivered from verified frames only).</summary>
public sealed class EventEntity_WeaponShooting : EventBase
{
    public const int ID = 49;

    private static readonly EventPool<EventEntity_WeaponShooting> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_WeaponShooting>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_WeaponShooting, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int Source { get; private set; }

    public int Target { get; private set; }

    public int WeaponIndex { get; private set; }

    public bool IsMiss { get; private set; }

    public bool IsAbilityAttack { get; private set; }

    public string? SpecialEffectId { get; private set; }

    public bool IsCrit { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_WeaponShooting Take(int source, int target, int weaponIndex, bool isMiss, bool isAbilityAttack, string? specialEffectId, bool isCrit)
    {
        var e = Pool.Take();
        e.Source = source;
        e.Target = target;
        e.WeaponIndex = weaponIndex;
        e.IsMiss = isMiss;
        e.IsAbilityAttack = isAbilityAttack;
        e.SpecialEffectId = specialEffectId;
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
        var h = 283;
        h = EventHash.Combine(h, EventHash.Of(Source));
        h = EventHash.Combine(h, EventHash.Of(Target));
        h = EventHash.Combine(h, EventHash.Of(WeaponIndex));
        h = EventHash.Combine(h, EventHash.Of(IsMiss));
        h = EventHash.Combine(h, EventHash.Of(IsAbilityAttack));
        h = EventHash.Combine(h, EventHash.Of(SpecialEffectId));
        h = EventHash.Combine(h, EventHash.Of(IsCrit));
        return h;
    }
}
