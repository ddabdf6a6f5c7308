namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 44, delivered from verified frames only).</summary>
public sealed class EventEntity_Create : EventBase
{
    public const int ID = 44;

    private static readonly EventPool<EventEntity_Create> Pool = new();

    /// <summary>Called on every delivery, in subscription order; the record is reused afterwards.</summary>
    public static event Action<EventEntity_Create>? OnRaised;

    /// <summary>Called after <see cref="OnRaised"/> with the running game (null when stepped without a runner).</summary>
    public static event Action<EventEntity_Create, LockstepGame?>? OnRaisedFromGame;

    public override int Id => ID;

    public override bool Synced => true;

    public int PlayerSlot { get; private set; }

    public int UniqueId { get; private set; }

    public string? TypeName { get; private set; }

    public int SquadIndex { get; private set; }

    public bool IsSquad { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }

    public string? ShipKey { get; private set; }

    public int VisibilityPerPlayer { get; private set; }

    /// <summary>Takes a record from the pool and writes every field.</summary>
    internal static EventEntity_Create Take(int playerSlot, int uniqueId, string? typeName, int squadIndex, bool isSquad, FPVector2 pos, FP rotation, string? shipKey, int visibilityPerPlayer)
    {
        var e = Pool.Take();
        e.PlayerSlot = playerSlot;
        e.UniqueId = uniqueId;
        e.TypeName = typeName;
        e.SquadIndex = squadIndex;
        e.IsSquad = isSquad;
        e.Pos = pos;
        e.Rotation = rotation;
        e.ShipKey = shipKey;
        e.VisibilityPerPlayer = visibilityPerPlayer;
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
        var h = 263;
        h = EventHash.Combine(h, EventHash.Of(PlayerSlot));
        h = EventHash.Combine(h, EventHash.Of(UniqueId));
        h = EventHash.Combine(h, EventHash.Of(TypeName));
        h = EventHash.Combine(h, EventHash.Of(SquadIndex));
        h = EventHash.Combine(h, EventHash.Of(IsSquad));
        h = EventHash.Combine(h, EventHash.Of(Pos));
        h = EventHash.Combine(h, EventHash.Of(Rotation));
        h = EventHash.Combine(h, EventHash.Of(ShipKey));
        h = EventHash.Combine(h, EventHash.Of(VisibilityPerPlayer));
        return h;
    }
}
