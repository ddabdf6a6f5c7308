namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 20, delivered the first time any simulation of its tick produces it).</summary>
public sealed class EventGame_RequestCameraLookAt : EventBase
{
    public const int ID = 20;

    private static readonly EventPool<EventGame_RequestCameraLookAt> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventGame_RequestCameraLookAt>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventGame_RequestCameraLookAt, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => false;

    public FPVector2 Position { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventGame_RequestCameraLookAt Take(FPVector2 position)
    {
        var e = Pool.Take();
        e.Position = position;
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
        var h = 131;
        h = EventHash.Combine(h, EventHash.Of(Position));
        return h;
    }
}
