namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 33, delivered from verified frames only).</summary>
public sealed class EventGame_PlayerCompleteMission : EventBase
{
    public const int ID = 33;

    private static readonly EventPool<EventGame_PlayerCompleteMission> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_PlayerCompleteMission>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_PlayerCompleteMission, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public PlayerRef Player { get; private set; }

    public string? MissionId { get; private set; }

    public bool IsSuccess { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_PlayerCompleteMission Take(PlayerRef player, string? missionId, bool isSuccess)
    {
        var e = Pool.Take();
        e.Player = player;
        e.MissionId = missionId;
        e.IsSuccess = isSuccess;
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
        var h = 197;
        h = EventHash.Combine(h, EventHash.Of(Player));
        h = EventHash.Combine(h, EventHash.Of(MissionId));
        h = EventHash.Combine(h, EventHash.Of(IsSuccess));
        return h;
    }
}
