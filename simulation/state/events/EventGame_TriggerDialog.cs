namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 17, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_TriggerDialog : EventBase
{
    public const int ID = 17;

    private static readonly EventPool<EventGame_TriggerDialog> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_TriggerDialog>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_TriggerDialog, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public string? DialogId { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_TriggerDialog Take(string? dialogId)
    {
        var e = Pool.Take();
        e.DialogId = dialogId;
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
        var h = 109;
        h = EventHash.Combine(h, EventHash.Of(DialogId));
        return h;
    }
}
