namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 32, delivered from verified frames only).</summary>
public sealed class EventGame_PlayerGoalFinishedWithResult : EventBase
{
    public const int ID = 32;

    private static readonly EventPool<EventGame_PlayerGoalFinishedWithResult> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_PlayerGoalFinishedWithResult>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_PlayerGoalFinishedWithResult, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int GoalId { get; private set; }

    public int Type { get; private set; }

    public MissionStepState FinishState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_PlayerGoalFinishedWithResult Take(int goalId, int type, MissionStepState finishState)
    {
        var e = Pool.Take();
        e.GoalId = goalId;
        e.Type = type;
        e.FinishState = finishState;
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
        var h = 193;
        h = EventHash.Combine(h, EventHash.Of(GoalId));
        h = EventHash.Combine(h, EventHash.Of(Type));
        h = EventHash.Combine(h, (int)FinishState);
        return h;
    }
}
