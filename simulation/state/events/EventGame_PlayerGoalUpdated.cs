namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 31, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_PlayerGoalUpdated : EventBase
{
    public const int ID = 31;

    private static readonly EventPool<EventGame_PlayerGoalUpdated> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_PlayerGoalUpdated>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_PlayerGoalUpdated, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int GoalId { get; private set; }

    public FP CurrentValue { get; private set; }

    public FP TargetValue { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_PlayerGoalUpdated Take(int goalId, FP currentValue, FP targetValue)
    {
        var e = Pool.Take();
        e.GoalId = goalId;
        e.CurrentValue = currentValue;
        e.TargetValue = targetValue;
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
        var h = 191;
        h = EventHash.Combine(h, EventHash.Of(GoalId));
        h = EventHash.Combine(h, EventHash.Of(CurrentValue));
        h = EventHash.Combine(h, EventHash.Of(TargetValue));
        return h;
    }
}
