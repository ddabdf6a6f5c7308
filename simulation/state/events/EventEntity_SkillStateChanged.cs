namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 63, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventEntity_SkillStateChanged : EventBase
{
    public const int ID = 63;

    private static readonly EventPool<EventEntity_SkillStateChanged> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_SkillStateChanged>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_SkillStateChanged, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public int PlayerSlot { get; private set; }

    public int SkillIndex { get; private set; }

    public int NewState { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_SkillStateChanged Take(int playerSlot, int skillIndex, int newState)
    {
        var e = Pool.Take();
        e.PlayerSlot = playerSlot;
        e.SkillIndex = skillIndex;
        e.NewState = newState;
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
        var h = 379;
        h = EventHash.Combine(h, EventHash.Of(PlayerSlot));
        h = EventHash.Combine(h, EventHash.Of(SkillIndex));
        h = EventHash.Combine(h, EventHash.Of(NewState));
        return h;
    }
}
