/*
 * Provides a small but complete entity for tests, with config, model, controller, view,
 * behaviours, factory, tracker and control system, all built on the real base classes and the real
 * pool. EntityWorld needs a running engine; its constructor sets the services up in order and
 * registers one template. Request then goes through the control system to the factory, which takes
 * an instance from the pool and sets it up with fresh data. Along the way the parts write lines to
 * EntityLog, so a test can compare the order of calls. That log belongs to the current engine,
 * while the player table is static and is refilled by each new EntityWorld.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

/// <summary>What the fixture entity's parts did, in order.</summary>
/// <summary>What the fixture entities of the running test's engine report.</summary>
public static class EntityLog
{
    /// <summary>
    /// Looked up on the current engine at each access, so engines do not mix their lines, and a
    /// list kept from an earlier engine is not the one being written now.
    /// </summary>
    public static List<string> Events => Tavrin.Engine.Engine.Current.Slot<Lines>().Events;

    private sealed class Lines
    {
        public readonly List<string> Events = [];
    }
}

public sealed record FixtureData(string Name);

public sealed class FixtureConfig : EntityConfigBase<FixtureData>
{
    public FixtureData? Data { get; private set; }

    /// <summary>
    /// If the base refuses, Data stays as it was. Data of another type than FixtureData is accepted
    /// but stored as null.
    /// </summary>
    public override bool Setup<T>(string entityType, T data)
    {
        if (!base.Setup(entityType, data))
            return false;
        Data = data as FixtureData;
        return true;
    }

    /// <summary>
    /// Needs a successful Setup first, since it uses the type and data without checking. The copy
    /// is given the same FixtureData object, whose only property cannot be changed after creation.
    /// </summary>
    public override IEntityConfig GetHardCopy() => CreateConfigForTypeAs<FixtureConfig, FixtureData>(EntityType!, Data!)!;
}

public sealed class FixtureSpawnConfig(string uniqueId, string type, PlayerSlot slot = PlayerSlot.Player1) : EntitySpawnConfig
{
    public override string EntityTypeAsString => type;

    /// <summary>
    /// Must be called before the config is used: it fills in the id and slot that the factory
    /// reads. Returns itself so it can follow the constructor directly.
    /// </summary>
    public FixtureSpawnConfig Init()
    {
        UniqueId = uniqueId;
        Slot = slot;
        return this;
    }
}

public sealed class FakePlayer(PlayerSlot slot) : IPlayer
{
    public PlayerSlot Slot => slot;
    public List<IEntity> OwnedEntities { get; } = [];
    public bool IsLocalPlayer => true;
    private string _name = "";

    public void RegisterEntity(IEntity createdEntity) => OwnedEntities.Add(createdEntity);

    public void UnregisterEntity(IEntity removedEntity)
    {
        // Compares by reference, so an entity with its own idea of equality cannot remove another
        // one. An entity that is not in the list is ignored.
        var index = OwnedEntities.FindIndex(e => ReferenceEquals(e, removedEntity));
        if (index >= 0)
            OwnedEntities.RemoveAt(index);
    }

    public void SetUserName(string userName) => _name = userName;

    public string GetUserName() => _name;
}

public class FixtureModel : EntityModel<FixtureConfig>
{
    /// <summary>
    /// Static because the models are made by the pool and a test has no chance to pass players in;
    /// EntityWorld clears it before adding its own player.
    /// </summary>
    public static readonly Dictionary<PlayerSlot, IPlayer> Players = [];

    protected override IPlayer? GetPlayerForSlot(PlayerSlot slot) => Players.GetValueOrDefault(slot);

    public override void Tick(float timeDelta) => EntityLog.Events.Add("tick model");

    /// <summary>
    /// Opens a protected call to the tests, so that only those about stats set the system up.
    /// </summary>
    public void UseStats() => SetupStatModSystem();

    public void AddPermanent(string stat, float value) => AddStat(stat, value, StatModInfluenceType.Additional);
}

public class FixtureController : EntityController<FixtureModel, FixtureConfig>
{
    public override void Tick(float deltaTime)
    {
        // Logged before the base call, so this line comes ahead of anything the base tick makes
        // other parts write.
        EntityLog.Events.Add("tick controller");
        base.Tick(deltaTime);
    }
}

public class FixtureView : EntityView<FixtureModel, FixtureConfig>
{
    public override void Tick(float timeDelta)
    {
        EntityLog.Events.Add("tick view");
        base.Tick(timeDelta);
    }

    protected override void HandleDataChanged() => EntityLog.Events.Add("view data changed");

    protected override void HandleDestroy(MsgOnDestroyed msg) => EntityLog.Events.Add("view destroyed");
}

public class FixtureEntity : Entity<FixtureModel, FixtureController, FixtureView, FixtureConfig>
{
    /// <summary>
    /// Call this on the template before the first request, because the factory gives the template
    /// itself to the pool.
    /// </summary>
    public void SetPool(string poolId, uint max)
    {
        SetPoolId(poolId);
        _maxElementsInPool = max;
    }
}

/// <summary>A recording behaviour; <see cref="Label"/> tells apart two of one class.</summary>
public abstract class RecordingBehaviour<THandler> : EntityBehaviourBase<THandler, FixtureModel, FixtureConfig>
    where THandler : class, IBehaviourHandler
{
    public string Label = "";
    /// <summary>
    /// Counted instead of logged, so updates do not flood the event list.
    /// </summary>
    public int Updates;

    /// <summary>
    /// Gives write access to the protected start status; the template uses it to make one behaviour
    /// begin disabled.
    /// </summary>
    public bool StartsEnabled
    {
        set => _enabledStartStatus = value;
    }

    private void Note(string what) => EntityLog.Events.Add(what + " " + Label);

    /// <summary>
    /// The line is written after the base set-up, so whatever that set-up makes the behaviour log
    /// comes before "init".
    /// </summary>
    protected override void Setup(FixtureModel model, THandler behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        Note("init");
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // Shows whether the behaviour is already listening when the entity reports that its set-up
        // has finished.
        Model.EventHandler!.Register<MsgOnSetupFinished>(this, _ => Note("sees setup finished"));
    }

    protected override void BehaviourEnabled() => Note("enabled");

    protected override void BehaviourDisabled() => Note("disabled");

    /// <summary>
    /// Records the model's flag at the moment of the call, for example "destroyed(True) c1", so a
    /// test can see whether it was set before the behaviours were told.
    /// </summary>
    protected override void HandleOnDestroy() => Note("destroyed(" + Model.IsDestroyed + ")");

    protected override void HandleOnRemove() => Note("removed(" + Model.IsRemoved + ")");

    public override void ResetBehaviour() => Note("reset");

    protected override void UpdateBehaviour(float updateDeltaTime) => Updates++;
}

public class FixtureControlBehaviour : RecordingBehaviour<EntityController<FixtureModel, FixtureConfig>>;

public class FixtureViewBehaviour : RecordingBehaviour<EntityView<FixtureModel, FixtureConfig>>;

public sealed class FixtureFactory : IEntityFactory
{
    public readonly Dictionary<string, FixtureEntity> Templates = [];

    /// <summary>
    /// Returns null for a type without a template. Otherwise the pool must already be registered,
    /// and Setup runs on each request, for reused instances as well as new ones.
    /// </summary>
    public IEntity? RequestEntity(EntitySpawnConfig spawnConfig)
    {
        if (!Templates.TryGetValue(spawnConfig.EntityTypeAsString, out var template))
            return null;
        var pool = DIContainer.GetImplementationFor<IAssetProvider>()!;
        var entity = pool.GetAsset<FixtureEntity>(template, spawnConfig.SpawnPosition, Quaternion.Identity, null)!;
        var config = FixtureConfig.CreateConfigForTypeAs<FixtureConfig, FixtureData>(spawnConfig.EntityTypeAsString, new FixtureData("data"))!;
        entity.Setup(spawnConfig.UniqueId!, config, spawnConfig.Slot);
        return entity;
    }

    /// <summary>
    /// Null means either that no template exists or that the entity is not a T.
    /// </summary>
    public T? RequestEntityAs<T>(EntitySpawnConfig spawnConfig) where T : class, IEntity => RequestEntity(spawnConfig) as T;
}

public sealed class FixtureTracker : EntityTracker<FixtureEntity>
{
    protected override string? GetUniqueIdFromEntity(FixtureEntity entity) => entity.UniqueId;

    /// <summary>
    /// Read from the model, so the entity must be set up before it is tracked.
    /// </summary>
    protected override PlayerSlot GetPlayerSlotFromEntity(FixtureEntity entity) => entity.Model.PlayersSlotOwning;
}

public sealed class FixtureControlSystem : EntityControlSystem<FixtureEntity>
{
    /// <summary>
    /// Valid only after Setup has created the factory.
    /// </summary>
    public FixtureFactory FixtureFactory => (FixtureFactory)Factory;

    protected override void CreateAndSetupFactory() => Factory = new FixtureFactory();

    protected override void CreateAndSetupEntityTracker()
    {
        EntityTracker = new FixtureTracker();
        EntityTracker.Setup();
    }

    /// <summary>
    /// Removal gives the entity back to its pool; leaving play, below, takes the same way.
    /// </summary>
    protected override void RemoveEntity(FixtureEntity entity) => entity.Release();

    protected override void RemoveEntityFromPlay(FixtureEntity entity) => RemoveEntity(entity);
}

/// <summary>
/// The fixture: a global hub, the real object pool and a control system over one entity
/// template (controller with two behaviours of one class, the second starting disabled; view
/// with one; authored data).
/// </summary>
public sealed class EntityWorld
{
    public const string Type = "Frigate";

    public GlobalMessagesHub Hub { get; } = new();
    public AssetProvider Pool { get; } = new();
    public FixtureControlSystem Control { get; } = new();
    public FixtureEntity Template { get; }

    /// <summary>
    /// The order matters: the coroutine manager is built before the routines run, and Control.Setup
    /// creates the factory that the last line adds the template to. The log and the players are
    /// cleared first so that nothing from an earlier world remains.
    /// </summary>
    public EntityWorld()
    {
        EntityLog.Events.Clear();
        FixtureModel.Players.Clear();
        FixtureModel.Players[PlayerSlot.Player1] = new FakePlayer(PlayerSlot.Player1);
        new CoroutineManager(Scenes.Active);
        Run(Hub.Initialize([]));
        Run(Pool.Initialize([]));
        Control.Setup();
        DIContainer.RegisterImplementation<IEntityControlSystem>(Control);
        Template = BuildTemplate("Fixture/Frigate");
        Control.FixtureFactory.Templates[Type] = Template;
    }

    /// <summary>
    /// The path serves both as the content key and as the pool id, so templates with different
    /// paths do not share instances. The extra action runs last and sees the finished tree.
    /// </summary>
    public static FixtureEntity BuildTemplate(string path, Action<SceneObject>? extra = null)
    {
        FixtureEntity? entity = null;
        var template = ObjectTemplate.Build("Frigate", root =>
        {
            var model = root.Add<FixtureModel>()!;
            model.RootObject = root;
            model.GenericData.SerializedDataFields =
            [
                new SerializableDataCollection.SerializableDataFieldEntry
                {
                    // Authored as text, "true", so it takes the same loading path as real content.
                    Name = "IsStatic",
                    Field = new SerializableDataCollection.SerializableDataField { Type = SerializableDataCollection.SerializableFieldType.Boolean, BaseData = "true" },
                },
            ];
            var controllerObject = new SceneObject("Controller");
            controllerObject.Transform.SetParent(root.Transform);
            var controller = controllerObject.Add<FixtureController>()!;
            controllerObject.Add<FixtureControlBehaviour>()!.Label = "c1";
            var second = controllerObject.Add<FixtureControlBehaviour>()!;
            second.Label = "c2";
            // The second behaviour of the same class starts disabled, so a test can tell the two
            // start states apart by the labels c1 and c2.
            second.StartsEnabled = false;
            var viewObject = new SceneObject("View");
            viewObject.Transform.SetParent(root.Transform);
            var view = viewObject.Add<FixtureView>()!;
            viewObject.Add<FixtureViewBehaviour>()!.Label = "v1";
            entity = root.Add<FixtureEntity>()!;
            // The three parts are linked by hand, since the controller and view sit on child
            // objects while the entity and model are on the root.
            entity.Model = model;
            entity.Controller = controller;
            entity.View = view;
            extra?.Invoke(root);
        });
        Content.Register(path, template);
        entity!.SetPool(path, 10);
        return entity;
    }

    /// <summary>
    /// The id goes to both the control system and the spawn config, so the two agree. The result is
    /// null if no entity comes back or it is of another class.
    /// </summary>
    public FixtureEntity? Request(string id, string type = Type) =>
        Control.RequestEntity(id, new FixtureSpawnConfig(id, type).Init()) as FixtureEntity;

    /// <summary>
    /// Drains a routine at once without running a frame. Yielded values are ignored, so a routine
    /// that has to wait for a later frame or a nested routine would not work here.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
