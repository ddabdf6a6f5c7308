namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 16, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_OnPlayerInteractedWithUnit : EventBase
{
    public const int ID = 16;

    private static readonly EventPool<EventPlayer_OnPlayerInteractedWithUnit> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_OnPlayerInteractedWithUnit>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_OnPlayerInteractedWithUnit, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int UnitId { get; private set; }

    public int PlayerSlot { get; private set; }

    public UnitInteractModeType Mode { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_OnPlayerInteractedWithUnit Take(int unitId, int playerSlot, UnitInteractModeType mode)
    {
        var e = Pool.Take();
        e.UnitId = unitId;
        e.PlayerSlot = playerSlot;
        e.Mode = mode;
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
        var h = 107;
        h = EventHash.Combine(h, EventHash.Of(UnitId));
        h = EventHash.Combine(h, EventHash.Of(PlayerSlot));
        h = EventHash.Combine(h, (int)Mode);
        return h;
    }
}
