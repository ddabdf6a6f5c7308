namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 38, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_RequestShowDialogHighlight : EventBase
{
    public const int ID = 38;

    private static readonly EventPool<EventGame_RequestShowDialogHighlight> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RequestShowDialogHighlight>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RequestShowDialogHighlight, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public FPVector2 TargetPosition { get; private set; }

    public string? HighlightId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RequestShowDialogHighlight Take(FPVector2 targetPosition, string? highlightId)
    {
        var e = Pool.Take();
        e.TargetPosition = targetPosition;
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
        var h = 229;
        h = EventHash.Combine(h, EventHash.Of(TargetPosition));
        h = EventHash.Combine(h, EventHash.Of(HighlightId));
        return h;
    }
}
