/*
 * Sets up a small running client for entity tests: engine, message hub, pool, a fake local layer
 * and the control system. Unit templates are built in code from recording parts, which write their
 * ticks into one log shared with the hub handlers, so a test can read the order of events from a
 * single list. Spawn goes through the real control system and attaches that log to the new unit.
 * The constructor's order matters, as the control system is initialised only after the services
 * and templates are in place.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tests.Entities;

/// <summary>A local layer with the players a test gives it.</summary>
internal sealed class FakeLocalLayer : ILocalLayerHandler
{
    public Dictionary<PlayerSlot, TavrinPlayer> Players { get; } = [];

    /// <summary>
    /// Gives null for a slot that was not added; tests use this to get units without an owner.
    /// </summary>
    public TavrinPlayer? GetPlayerForSlot(PlayerSlot slot) => Players.GetValueOrDefault(slot);

    /// <summary>
    /// Changing this does not create a player. The new slot also has to be added, or looking up the
    /// local player gives null.
    /// </summary>
    public PlayerSlot LocalPlayerSlot { get; set; } = PlayerSlot.Player1;

    /// <summary>
    /// Kept apart from Players: adding a player puts nothing here, so simulation data is null until
    /// a test stores some.
    /// </summary>
    public Dictionary<PlayerSlot, SimPlayer> Data { get; } = [];

    public SimPlayer? GetPlayerData(PlayerSlot slot) => Data.GetValueOrDefault(slot);

    public bool GameIsRunning => true;

    public string CurrentBubbleMissionName { get; set; } = "test";

    public bool HasIntroSequence => false;

    public bool LocalLayerLoaded => true;

    public T? GetLocalPlayerAs<T>() where T : class => GetPlayerForSlot(LocalPlayerSlot) as T;

    public void RegisterNewAllianceForId(int id)
    {
    }

    public TavrinAlliance? GetAllianceForId(int id) => null;

    public TavrinAlliance? GetPlayersAlliance(TavrinPlayer player) => player.MyAlliance;

    /// <summary>
    /// Runs over the live dictionary, so an action must not add a player for a new slot, which
    /// would break the enumeration.
    /// </summary>
    public void DoForEachPlayer(Action<TavrinPlayer> action)
    {
        foreach (var player in Players.Values)
            action(player);
    }

    /// <summary>
    /// The callback is not invoked, so code that waits for it does not continue; the same holds for
    /// StartMatch.
    /// </summary>
    public void Reload(Action? finishedCallback)
    {
    }

    public void StartMatch(Action? finishedCallback)
    {
    }

    /// <summary>
    /// Adding a slot twice replaces the earlier player, and references to the old one no longer
    /// match the layer.
    /// </summary>
    public TavrinPlayer Add(PlayerSlot slot)
    {
        // The fake's local slot is Player1, so the player there answers as the local one.
        var player = new TavrinPlayer();
        player.Setup(new TavrinPlayerConfig { Slot = slot });
        Players[slot] = player;
        return player;
    }
}

/// <summary>Entity parts that write their ticks into a log the test hands them after creation.</summary>
public sealed class RecordingModel : TavrinEntityModel
{
    [NotAuthored]
    public List<string>? Log;

    /// <summary>
    /// The base tick is not called, so a recording model does none of the normal per-tick work.
    /// Before the log is attached, a tick writes nothing.
    /// </summary>
    public override void Tick(float timeDelta) => Log?.Add(OwnEntity?.UniqueId + " model");
}

public sealed class RecordingController : TavrinEntityController
{
    [NotAuthored]
    public Action? OnTick;

    public override void Tick(float deltaTime)
    {
        ((RecordingModel)Model).Log?.Add(Model.OwnEntity?.UniqueId + " controller");
        // Runs after the controller's own line is logged, so whatever it triggers appears between
        // "controller" and "view".
        OnTick?.Invoke();
    }
}

public sealed class RecordingView : TavrinEntityView
{
    public override void Tick(float timeDelta) => ((RecordingModel)Model).Log?.Add(Model.OwnEntity?.UniqueId + " view");
}

/// <summary>
/// A headless engine with the global hub, the pool, a fake local layer (players 1 and 3) and the control system,
/// and unit templates "u1" and "u2" under "Unit Prefabs/" built in code; every global entity message is logged.
/// </summary>
internal sealed class EntityFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the control system object already exists when
    /// the engine starts, but it is initialised last. Each MoveNext runs an initialiser up to its
    /// first pause or its end. The logging handlers are registered here, ahead of a test's own,
    /// which puts their lines first.
    /// </summary>
    public EntityFixture(string? contentRoot = null)
    {
        Fx = ClientTestEngine.Start(contentRoot);
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        Hub.Initialize([]).MoveNext();
        Pool = new AssetProvider();
        Pool.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
        Layer.Add(PlayerSlot.Player1);
        Layer.Add(PlayerSlot.Player3);
        RegisterTemplate("u1");
        RegisterTemplate("u2");
        Ecs.Initialize([]).MoveNext();
        Hub.Register<MsgEntityCreated>(this, m => Log.Add("created " + m.CreatedEntity.UniqueId));
        Hub.Register<MsgEntityRemoved>(this, m => Log.Add($"removed {m.Parameter1.UniqueId} IsRemoved={m.Parameter1.ModelBase.IsRemoved}"));
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public AssetProvider Pool { get; }

    public FakeLocalLayer Layer { get; } = new();

    public TavrinEntityControlSystem Ecs { get; } = new();

    public List<string> Log { get; } = [];

    public Dictionary<string, TavrinEntity> Templates { get; } = [];

    public static TavrinEntitySpawnConf Request(string type, string? id, PlayerSlot slot = PlayerSlot.Player3) =>
        new() { EntityType = type, UniqueId = id, Slot = slot, SpawnPosition = new Vector3(3, 5, 7) };

    /// <summary>Requests an entity and hands its parts the log.</summary>
    public TavrinEntity? Spawn(string id, string type = "u1", PlayerSlot slot = PlayerSlot.Player3, string? requestId = "")
    {
        // An empty requestId means "same as id", while null is passed on to make a request without
        // an id of its own.
        var entity = Ecs.RequestEntityAs<TavrinEntity>(id, Request(type, requestId == "" ? id : requestId, slot));
        // A refused request gives null. The cast holds for templates built by RegisterTemplate,
        // which use the recording model.
        if (entity != null)
            ((RecordingModel)entity.Model).Log = Log;
        return entity;
    }

    public void Dispose() => Fx.Dispose();

    public void RegisterTemplate(string type)
    {
        // Filled inside the build callback, so storing it below depends on Build having run the
        // callback before it returns.
        TavrinEntity? entity = null;
        var template = ObjectTemplate.Build(type, root =>
        {
            entity = root.Add<TavrinEntity>()!;
            // The pool id equals the type name, which is the key under which tests ask the pool
            // for a returned unit.
            entity.SetPoolId(type);
            entity.Model = root.Add<RecordingModel>()!;
            entity.Controller = root.Add<RecordingController>()!;
            entity.View = root.Add<RecordingView>()!;
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            entity.Model.Body = body;
        });
        Templates[type] = entity!;
        // The factory loads units by this folder plus the type, so a type not registered here
        // fails to load.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + type, template);
    }
}
