namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 27, delivered from verified frames only).</summary>
public sealed class EventGame_CoopMissionFull : EventBase
{
    public const int ID = 27;

    private static readonly EventPool<EventGame_CoopMissionFull> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_CoopMissionFull>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_CoopMissionFull, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;


    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_CoopMissionFull Take()
    {
        var e = Pool.Take();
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
        return 167;
    }
}
