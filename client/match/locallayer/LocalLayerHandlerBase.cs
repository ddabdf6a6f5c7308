using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using TavrinPlayer = Tavrin.Client.Entities.TavrinPlayer;

namespace Tavrin.Client.Match;

/// <summary>
/// Base of the match client's local layer: the player and alliance tables, the registration as
/// <see cref="ILocalLayerHandler"/>, and the tick of the client entities and projectiles.
/// </summary>
public abstract class LocalLayerHandlerBase : TickingTavrinBehaviour, ILocalLayerHandler
{
    /// <summary>Parent of the created client entities; may be absent.</summary>
    public SceneTransform? EntityRoot;

    [NotAuthored]
    public Dictionary<PlayerSlot, TavrinPlayer>? Players;

    [NotAuthored]
    public Dictionary<int, TavrinAlliance> Alliances = [];

    public abstract PlayerSlot LocalPlayerSlot { get; }

    public abstract string? CurrentBubbleMissionName { get; }

    public abstract bool HasIntroSequence { get; }

    public abstract bool LocalLayerLoaded { get; }

    public abstract bool GameIsRunning { get; }

    public abstract void StartMatch(Action? finishedCallback);

    public abstract void Reload(Action? finishedCallback);

    public abstract T? GetLocalPlayerAs<T>() where T : class;

    public abstract void RegisterNewAllianceForId(int id);

    public abstract TavrinAlliance? GetAllianceForId(int id);

    public abstract TavrinAlliance? GetPlayersAlliance(TavrinPlayer player);

    protected override void StartTavrin()
    {
        base.StartTavrin();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(this);
        Setup();
    }

    public override void Tick(float deltaTickTime)
    {
        base.Tick(deltaTickTime);
        _ECS?.Tick(deltaTickTime);
        DIContainer.GetImplementationFor<IProjectileSystem>()?.Tick(deltaTickTime);
    }

    /// <summary>Connects the events and clears the faction relations.</summary>
    public virtual void Setup()
    {
        ConnectEvents();
        DIContainer.GetImplementationFor<IFactionHandler>()?.ClearRelations();
    }

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    /// <summary>A new player table, one player per slot but <see cref="PlayerSlot.None"/> named "Unnamed " and the slot's number, and no alliances.</summary>
    public virtual void CreatePlayersAndAlliances()
    {
        Players = [];
        foreach (var slot in Enum.GetValues<PlayerSlot>())
        {
            if (slot == PlayerSlot.None)
                continue;
            var player = new TavrinPlayer();
            player.Setup(new TavrinPlayerConfig { Slot = slot, UserName = "Unnamed " + ((int)slot).ToString(CultureInfo.InvariantCulture) });
            Players[slot] = player;
        }
        Alliances = [];
    }

    /// <summary>Asks the entity control system for the unit's client entity, under <see cref="EntityRoot"/> when set; null (logged) when it cannot be made.</summary>
    public virtual TavrinEntity? CreateUnit(string id, string type, bool isSquad, PlayerSlot slot, System.Numerics.Vector2 pos, string specificId, bool visible,
        List<SimModule>? mods, bool lateSpawn, int squadIndex)
    {
        var conf = new TavrinEntitySpawnConf
        {
            UniqueId = id,
            EntityType = type,
            Slot = slot,
            SpawnPosition = new System.Numerics.Vector3(pos.X, 0, pos.Y),
            Modules = mods,
            PlayfabId = specificId,
            IsSquad = isSquad,
            LateSpawn = lateSpawn,
            SquadIndex = squadIndex,
            Visible = visible,
        };
        try
        {
            var entity = _ECS?.RequestEntityAs<TavrinEntity>(id, conf);
            if (EntityRoot != null && entity != null)
                entity.SceneObject.Transform.SetParent(EntityRoot);
            return entity;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
            return null;
        }
    }

    /// <summary>Drops the alliances, disconnects and leaves the registry; the player table stays.</summary>
    public virtual void Cleanup()
    {
        Alliances = [];
        DisconnectEvents();
        if (ReferenceEquals(DIContainer.GetImplementationFor<ILocalLayerHandler>(), this))
            DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
    }

    public TavrinPlayer? GetPlayerForSlot(PlayerSlot slot) => Players?.GetValueOrDefault(slot);

    /// <summary>The slot's runtime player record in the running game's current frame; null without a game, player or record.</summary>
    public SimPlayer? GetPlayerData(PlayerSlot slot)
    {
        var frame = QuantumHelper.CurrentFrame;
        if (frame == null)
            return null;
        var player = QuantumHelper.GetPlayerForSlot(slot);
        if (player.IsNull)
            return null;
        return (frame.GetPlayerData(player.Value.PlayerInfo.PlayerRef) as RuntimePlayer)?.Data;
    }

    public void DoForEachPlayer(Action<TavrinPlayer> action)
    {
        if (Players == null)
            return;
        foreach (var player in Players.Values)
        {
            if (player != null)
                action(player);
        }
    }
}
