namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 29, delivered from verified frames only).</summary>
public sealed class EventGame_MissionFinished : EventBase
{
    public const int ID = 29;

    private static readonly EventPool<EventGame_MissionFinished> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_MissionFinished>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_MissionFinished, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public MissionStateType ResultState { get; private set; }

    public string? MissionName { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_MissionFinished Take(MissionStateType resultState, string? missionName)
    {
        var e = Pool.Take();
        e.ResultState = resultState;
        e.MissionName = missionName;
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
        var h = 179;
        h = EventHash.Combine(h, (int)ResultState);
        h = EventHash.Combine(h, EventHash.Of(MissionName));
        return h;
    }
}
