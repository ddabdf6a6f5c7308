namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 50, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_StopContinuousShot : EventBase
{
    public const int ID = 50;

    private static readonly EventPool<EventEntity_StopContinuousShot> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_StopContinuousShot>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_StopContinuousShot, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Source { get; private set; }

    public int WeaponIndex { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_StopContinuousShot Take(int source, int weaponIndex)
    {
        var e = Pool.Take();
        e.Source = source;
        e.WeaponIndex = weaponIndex;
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
        var h = 293;
        h = EventHash.Combine(h, EventHash.Of(Source));
        h = EventHash.Combine(h, EventHash.Of(WeaponIndex));
        return h;
    }
}
