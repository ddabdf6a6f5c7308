namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 51, delivered from verified frames only).</summary>
public sealed class EventEntity_HPChanged : EventBase
{
    public const int ID = 51;

    private static readonly EventPool<EventEntity_HPChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_HPChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_HPChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public string? SourceShipId { get; private set; }

    public int Target { get; private set; }

    public int NewHealth { get; private set; }

    public int NewArmor { get; private set; }

    public bool IsCrit { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_HPChanged Take(string? sourceShipId, int target, int newHealth, int newArmor, bool isCrit)
    {
        var e = Pool.Take();
        e.SourceShipId = sourceShipId;
        e.Target = target;
        e.NewHealth = newHealth;
        e.NewArmor = newArmor;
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
        var h = 307;
        h = EventHash.Combine(h, EventHash.Of(SourceShipId));
        h = EventHash.Combine(h, EventHash.Of(Target));
        h = EventHash.Combine(h, EventHash.Of(NewHealth));
        h = EventHash.Combine(h, EventHash.Of(NewArmor));
        h = EventHash.Combine(h, EventHash.Of(IsCrit));
        return h;
    }
}
