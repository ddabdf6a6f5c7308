namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 43, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_RequestUIHighlight : EventBase
{
    public const int ID = 43;

    private static readonly EventPool<EventGame_RequestUIHighlight> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RequestUIHighlight>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RequestUIHighlight, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public string? HighlightId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RequestUIHighlight Take(string? highlightId)
    {
        var e = Pool.Take();
        e.HighlightId = highlightId;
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
        var h = 257;
        h = EventHash.Combine(h, EventHash.Of(HighlightId));
        return h;
    }
}
