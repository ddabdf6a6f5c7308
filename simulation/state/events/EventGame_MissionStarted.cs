namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 28, delivered from verified frames only).</summary>
public sealed class EventGame_MissionStarted : EventBase
{
    public const int ID = 28;

    private static readonly EventPool<EventGame_MissionStarted> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_MissionStarted>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_MissionStarted, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public string? MissionName { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_MissionStarted Take(string? missionName)
    {
        var e = Pool.Take();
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
        var h = 173;
        h = EventHash.Combine(h, EventHash.Of(MissionName));
        return h;
    }
}
