namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 30, delivered from verified frames only).</summary>
public sealed class EventGame_PlayerGoalStarted : EventBase
{
    public const int ID = 30;

    private static readonly EventPool<EventGame_PlayerGoalStarted> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_PlayerGoalStarted>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_PlayerGoalStarted, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int GoalId { get; private set; }

    public int Type { get; private set; }

    public FP CurrentValue { get; private set; }

    public FP TargetValue { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_PlayerGoalStarted Take(int goalId, int type, FP currentValue, FP targetValue)
    {
        var e = Pool.Take();
        e.GoalId = goalId;
        e.Type = type;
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
        var h = 181;
        h = EventHash.Combine(h, EventHash.Of(GoalId));
        h = EventHash.Combine(h, EventHash.Of(Type));
        h = EventHash.Combine(h, EventHash.Of(CurrentValue));
        h = EventHash.Combine(h, EventHash.Of(TargetValue));
        return h;
    }
}
