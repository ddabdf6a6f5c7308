namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 23, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventPlayer_GotCurrency : EventBase
{
    public const int ID = 23;

    private static readonly EventPool<EventPlayer_GotCurrency> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventPlayer_GotCurrency>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventPlayer_GotCurrency, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int Source { get; private set; }

    public string? CurrencyCode { get; private set; }

    public int Amount { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventPlayer_GotCurrency Take(int source, string? currencyCode, int amount)
    {
        var e = Pool.Take();
        e.Source = source;
        e.CurrencyCode = currencyCode;
        e.Amount = amount;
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
        var h = 149;
        h = EventHash.Combine(h, EventHash.Of(Source));
        h = EventHash.Combine(h, EventHash.Of(CurrencyCode));
        h = EventHash.Combine(h, EventHash.Of(Amount));
        return h;
    }
}
