/*
 * Follows entities from request through announcement, ticking, renaming, removal and destruction
 * to reuse from the pool. Each test starts a TestEngine, and most then build an EntityWorld, whose
 * Hub carries the created and removed messages and whose Control keeps the registered entities.
 * The fixture parts write what happens to them into the static EntityLog.Events, so a test
 * compares ordered strings and clears that list just before the step it wants to observe. Errors
 * and warnings are read back through fx.Lines.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class EntityLifecycleTests
{
    /// <summary>
    /// Listens on the world hub, which outlives single entities, while ListenOnEntityHub below uses
    /// the hub owned by one entity.
    /// </summary>
    private sealed class GlobalRecorder
    {
        public void Listen(IMessageDispatcher hub)
        {
            hub.Register<MsgEntityCreated>(this, m => EntityLog.Events.Add("created " + m.CreatedEntity.UniqueId));
            // The flags are read when the message arrives, so the recorded text shows how far the
            // teardown has got at that moment.
            hub.Register<MsgEntityRemoved>(this, m => EntityLog.Events.Add(
                $"global removed {m.RemovedEntity.UniqueId} destroyed={m.RemovedEntity.ModelBase.IsDestroyed} removed={m.RemovedEntity.ModelBase.IsRemoved}"));
        }
    }

    /// <summary>
    /// Call this after the request and before the destroy: the entity has no EventHandler once it
    /// is parked, and its next use brings a different hub.
    /// </summary>
    private static void ListenOnEntityHub(FixtureEntity entity)
    {
        var hub = entity.Model.EventHandler!;
        var model = entity.Model;
        var receiver = new object();
        // The lambda reads IsDestroyed at delivery, not at registration, so the line tells whether
        // the flag is already set when hub listeners are called.
        hub.Register<MsgOnDestroyed>(receiver, _ => EntityLog.Events.Add($"hub destroyed destroyed={model.IsDestroyed}"));
        hub.Register<MsgOnRemoved>(receiver, _ => EntityLog.Events.Add($"hub removed removed={model.IsRemoved}"));
    }

    [Fact]
    public void ARequestSetsUpEveryPartBeforeAnnouncingTheEntity()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        // The recorder has to be registered before the request, because the creation is announced
        // inside Request and would otherwise be missed.
        new GlobalRecorder().Listen(world.Hub);

        var entity = world.Request("1")!;

        // c2 is initialised but has no "enabled" line, since it starts switched off. The "sees
        // setup finished" lines come only after c1, c2 and v1 have all been initialised, and
        // "created 1" comes last, so listeners to that message meet a complete entity.
        Assert.Equal(
        [
            "init c1", "enabled c1", "init c2", "init v1", "enabled v1",
            "sees setup finished c1", "sees setup finished c2", "sees setup finished v1",
            "created 1",
        ], EntityLog.Events);
        Assert.True(entity.Model.IsSetup);
        Assert.Equal(EntityWorld.Type, entity.EntityType);
        Assert.True(entity.Model.GenericData.GetBool("IsStatic"));
        Assert.Equal(PlayerSlot.Player1, entity.Model.PlayersSlotOwning);
        Assert.True(entity.Model.EntityIsSelf(entity));

        // Drops the setup lines, so that the next comparison holds exactly one tick: model, then
        // controller, then view.
        EntityLog.Events.Clear();
        world.Control.Tick(0.1f);
        Assert.Equal(["tick model", "tick controller", "tick view"], EntityLog.Events);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void DestroyShoutsInOrderAndParksTheInstanceForReuseWithANewHub()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        new GlobalRecorder().Listen(world.Hub);
        var entity = world.Request("1")!;
        // Kept in a local because the entity lets go of its hub on destroy, and the second use is
        // compared with it.
        var firstHub = entity.Model.EventHandler;
        ListenOnEntityHub(entity);
        EntityLog.Events.Clear();

        entity.RequestDestroy();

        // The order is the contract here. The entity's hub still reads destroyed=False, and the
        // global message that follows reads destroyed=True, so the flag changes between the two.
        // The removed flag is still false even in the hub's own removed message, and the resets
        // run last, when no listener needs the old state any more.
        Assert.Equal(
        [
            "destroyed(False) c1", "destroyed(False) c2", "view destroyed", "destroyed(False) v1", "hub destroyed destroyed=False",
            "global removed 1 destroyed=True removed=False",
            "removed(False) c1", "removed(False) c2", "removed(False) v1", "hub removed removed=False",
            "reset c1", "reset c2", "reset v1",
        ], EntityLog.Events);
        // A parked instance has no hub, is inactive, hangs under PoolRoot, is moved to x = -1000
        // and is no longer registered.
        Assert.Null(entity.Model.EventHandler);
        Assert.False(entity.IsActive);
        Assert.False(entity.SceneObject.IsActive);
        Assert.Equal("PoolRoot", entity.Transform.Parent?.SceneObject.Name);
        Assert.Equal(new Vector3(-1000, 0, 0), entity.CurPosition);
        Assert.Empty(world.Control.RegisteredEntities);

        EntityLog.Events.Clear();
        var again = world.Request("2")!;
        // The pool hands out the same object under the new id "2", but with another hub, so anyone
        // who listened during the first use has to register again.
        Assert.Same(entity, again);
        Assert.NotSame(firstHub, again.Model.EventHandler);
        Assert.True(again.SceneObject.IsActive);
        Assert.False(again.Model.IsDestroyed);
        // c1 is still enabled from the first use, so it hears no second BehaviourEnabled.
        Assert.DoesNotContain("enabled c1", EntityLog.Events);
        // The log was cleared just before the second request, so the count of one means that c1 is
        // initialised again for this use, and only once.
        Assert.Equal(1, EntityLog.Events.Count(e => e == "init c1"));
    }

    [Fact]
    public void RequestsForIdsInPlayAndFactoryFailuresGiveNone()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var created = 0;
        world.Hub.Register<MsgEntityCreated>(this, _ => created++);
        var seven = world.Request("7")!;
        // This request fails on the id, as "7" is still in play, while the next one uses a free id
        // and fails because no entity comes back for the type "Unknown".
        Assert.Null(world.Request("7", "T"));
        Assert.Null(world.Request("8", "Unknown"));

        // Only the first request raised a created message; neither refusal reached the listeners
        // or, as the following checks show, changed the registered entities.
        Assert.Equal(1, created);
        Assert.Same(seven, world.Control.GetEntityWithUniqueId("7"));
        Assert.False(world.Control.HasEntityWithId("8"));
        var errors = fx.Lines(LogKind.Error);
        // The whole log line is compared, including the space at its end. It names both the
        // requested type T and the type of the entity that holds the id.
        Assert.Contains("Tavrin.Framework.Tests.FixtureControlSystem: Cannot create entity with uniqueId: 7 of type: T! An Entity with that Id already exists. Existing Unit-Type: Frigate ", errors);
        Assert.Contains("RequestEntity returned null:8", errors);
        // The lookup goes by entity type and not by unique id, so passing "7" finds nothing
        // although an entity with that id exists.
        Assert.True(world.Control.HasEntityWithIdForPlayer(EntityWorld.Type, PlayerSlot.Player1));
        Assert.False(world.Control.HasEntityWithIdForPlayer("7", PlayerSlot.Player1));
    }

    /// <summary>
    /// Control system that only remembers a rename. Its other members do nothing or return null,
    /// false or an empty list, so it suits tests that need no real registration after it is
    /// installed.
    /// </summary>
    private sealed class RenameTracker : IEntityControlSystem
    {
        /// <summary>
        /// Null until a rename arrives; a later rename overwrites the earlier one, so read it
        /// before the next SetUniqueId.
        /// </summary>
        public (IEntity Entity, string Previous)? Renamed;

        public void HandleEntityUniqueIdUpdated(IEntity entity, string previousId) => Renamed = (entity, previousId);

        public List<IEntity> RegisteredEntities => [];
        public IEntity? RequestEntity(string entityId, EntitySpawnConfig config) => null;
        public TEntity? RequestEntityAs<TEntity>(string entityId, EntitySpawnConfig config) where TEntity : class, IEntity => null;
        public void RequestRemove(IEntity entity) { }
        public bool HasEntityWithIdForPlayer(string entityType, PlayerSlot slot) => false;
        public bool GetEntityWithIdForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity) { foundEntity = null; return false; }
        public IEntity? GetEntityWithUniqueId(string id) => null;
        public List<TEntity?> GetEntitiesWithConditionAs<TEntity>(Func<TEntity?, bool> predicate) where TEntity : class => [];
        public void RegisterEntity(IEntity entity) { }
        public void UnregisterEntity(IEntity entity) { }
        public void RemoveAllEntities() { }
        public void Tick(float deltaTime) { }
        public void Cleanup() { }
        public bool HasEntityWithId(string unitId) => false;
    }

    [Fact]
    public void RenamingTellsTheControlSystemThePreviousIdAndEqualityFollowsIds()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var seven = world.Request("7")!;
        var other = world.Request("8")!;
        var tracker = new RenameTracker();
        // Installed after both entities have been requested, since the tracker itself cannot
        // create any. From here on SetUniqueId reports to the tracker.
        DIContainer.OverwriteImplementation<IEntityControlSystem>(tracker);

        seven.SetUniqueId("7_hyper");
        // The tracker is given the old id "7", which can no longer be read from the entity after
        // the rename.
        Assert.Equal(((IEntity)seven, "7"), tracker.Renamed!.Value);

        // Giving the second entity the same id makes the two equal, although they are separate
        // instances.
        other.SetUniqueId("7_hyper");
        Assert.True(seven.Equals(other));
        Assert.NotEqual(seven.GetHashCode(), other.GetHashCode());
        // Equality needs another entity: a plain string with the same text as the id does not
        // match.
        Assert.False(seven.Equals("7_hyper"));
        Assert.False(world.Template.Equals(EntityWorld.BuildTemplate("Fixture/Other")));
        Assert.True(world.Template.Equals(world.Template));
    }

    [Fact]
    public void RemovalTakesEachEntityOutOnceAndTickSkipsRemovedOnes()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var removed = new List<string>();
        world.Hub.Register<MsgEntityRemoved>(this, m => removed.Add(m.RemovedEntity.UniqueId!));
        var player = (FakePlayer)FixtureModel.Players[PlayerSlot.Player1];
        var a = world.Request("a")!;
        world.Request("b");
        world.Request("c");
        // The player is told about the entity by hand, so that the empty OwnedEntities below
        // proves that the removal took it out again.
        player.RegisterEntity(a);

        // Of these three removals the first does the work. The second and third each log one
        // "Ignoring removal" warning and send no message, which gives two warnings and a single
        // "a" in the list.
        a.RequestRemove();
        a.RequestRemove();
        world.Control.RequestRemove(a);
        Assert.Equal(["a"], removed);
        Assert.Empty(player.OwnedEntities);
        Assert.Equal(2, fx.Lines(LogKind.Warning).Count(l => l.Contains("Ignoring removal of entity a", StringComparison.Ordinal)));

        // A removed entity that is still registered is not ticked.
        var b = (FixtureEntity)world.Control.GetEntityWithUniqueId("b")!;
        // Marks only the model as removed and leaves b registered with the control system, which
        // is the state the tick has to cope with.
        b.Model.SetRemove();
        EntityLog.Events.Clear();
        world.Control.Tick(0.1f);
        // a is already out and b is skipped, so these three lines come from c alone.
        Assert.Equal(["tick model", "tick controller", "tick view"], EntityLog.Events);

        world.Control.RemoveAllEntities();
        // b is not announced here because its model is already marked as removed; its message
        // comes only with the explicit RequestRemove that follows.
        Assert.Equal(["a", "c"], removed);
        world.Control.RequestRemove(b);
        Assert.Equal(["a", "c", "b"], removed);
        Assert.Empty(world.Control.RegisteredEntities);
    }

    [Fact]
    public void RemoveAllEntitiesAnnouncesEachInRegistrationOrder()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var removed = new List<string>();
        world.Hub.Register<MsgEntityRemoved>(this, m => removed.Add(m.RemovedEntity.UniqueId!));
        // ToList makes the requests run now. Without it the query would stay lazy and no entity
        // would exist when RemoveAllEntities is called.
        var entities = new[] { "x", "y", "z" }.Select(id => world.Request(id)!).ToList();

        world.Control.RemoveAllEntities();

        Assert.Equal(["x", "y", "z"], removed);
        Assert.Empty(world.Control.RegisteredEntities);
        Assert.All(entities, e => Assert.True(e.Model.IsRemoved));
        // Removed instances go back to the pool of their template, so one is ready for the next
        // request.
        Assert.True(world.Pool.HasElementReady(world.Template.PoolId));
    }

    [Fact]
    public void BehavioursShareAnIdPerClassAndKeepTheirStatesAcrossResets()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var entity = world.Request("1")!;
        var controller = entity.Controller;
        // Holds c1 at index 0 and c2 at index 1. Both are of the same class, and the class name is
        // the behaviour id, so one id addresses the two together.
        var behaviours = controller.SceneObject.GetAll<FixtureControlBehaviour>();
        Assert.True(controller.HasBehaviour(nameof(FixtureControlBehaviour)));
        Assert.False(controller.HasBehaviour("Nope"));

        controller.UpdateBehaviours(0.25f);
        // c2 is switched off and counts no update, yet the next check shows that it still received
        // the delta time of 0.25.
        Assert.Equal([1, 0], behaviours.Select(b => b.Updates));
        Assert.Equal(0.25f, behaviours[1].LastUpdateDeltaTime);

        // One call switches on both behaviours, so the next update takes the counts from 1 and 0
        // to 2 and 1.
        controller.SetBehaviourActivation(nameof(FixtureControlBehaviour), true);
        controller.UpdateBehaviours(0.25f);
        Assert.Equal([2, 1], behaviours.Select(b => b.Updates));
        // A reset keeps the current activation; the start status is applied again only when the
        // entity is next used.
        controller.ResetHandler();
        Assert.All(behaviours, b => Assert.True(b.IsEnabled));

        controller.SetBehaviourActivation("Nope", true);
        // An unknown id changes nothing and is logged under the controller's own LOG_TAG.
        Assert.Equal([controller.LOG_TAG + ": Failed setting EntityBehaviour-activation for id: Nope. Id could not be found."], fx.Lines(LogKind.Error));
        Assert.Equal("ModularBehaviour-Tavrin.Framework.Tests.FixtureController", controller.LOG_TAG);

        // At the next use the start status applies again: c2 is switched off.
        entity.RequestRemove();
        EntityLog.Events.Clear();
        world.Request("2");
        Assert.Contains("disabled c2", EntityLog.Events);
    }

    [Fact]
    public void ARemovedBehaviourHearsNoLaterDestroyAndTheViewFollowsTheData()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var entity = world.Request("1")!;
        // Held in a local so that a message can still be sent on this hub after the model has been
        // marked as removed.
        var hub = entity.Model.EventHandler!;
        // Writing a value into the model's data is enough to notify the view; no tick is needed.
        entity.Model.GenericData.SetBool("IsVisible", true);
        Assert.Contains("view data changed", EntityLog.Events);

        entity.Model.SetRemove();
        EntityLog.Events.Clear();
        hub.ShoutMessage(new MsgOnDestroyed(entity));
        // The test looks for the common prefix, so a "destroyed" line from any of the behaviours
        // would make it fail.
        Assert.DoesNotContain(EntityLog.Events, e => e.StartsWith("destroyed", StringComparison.Ordinal));
    }

    [Fact]
    public void AMistypedBehaviourIsReportedAndLeftOut()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        // Puts a view behaviour on the first child, which belongs to the controller, so its
        // expected handler type cannot match when the entity is initialised.
        var template = EntityWorld.BuildTemplate("Fixture/Mistyped", root =>
            root.Transform.Children[0].SceneObject.Add<FixtureViewBehaviour>()!.Label = "stray");
        world.Control.FixtureFactory.Templates["Mistyped"] = template;

        var entity = world.Request("1", "Mistyped")!;

        // The mismatch costs only the stray behaviour: the entity is still delivered and v1
        // finishes its setup. The stray gets no init, enabled or destroyed line, not even at
        // teardown.
        Assert.NotNull(entity);
        Assert.Equal(
        [
            "Tavrin.Framework.Tests.FixtureViewBehaviour: On initialize: There is a type indescrepancy on the handler. Target handler-type is 'EntityView`2', passed type is 'FixtureController'",
        ], fx.Lines(LogKind.Error));
        Assert.DoesNotContain("init stray", EntityLog.Events);
        Assert.DoesNotContain("enabled stray", EntityLog.Events);
        Assert.Contains("sees setup finished v1", EntityLog.Events);
        entity.RequestDestroy();
        Assert.DoesNotContain("destroyed(False) stray", EntityLog.Events);
    }

    [Fact]
    public void AConfigRefusesDataOfAnotherTypeButKeepsTheEntityType()
    {
        using var fx = TestEngine.Start();
        var config = new FixtureConfig();
        // The number 5 is an Int32 and not FixtureData, so Setup returns false, but the entity
        // type has been stored all the same.
        Assert.False(config.Setup("Frigate", 5));
        Assert.Equal("Frigate", config.EntityType);
        Assert.Null(FixtureConfig.CreateConfigForTypeAs<FixtureConfig, string>("Scout", "x"));
        // The direct Setup call logs the first line. CreateConfigForTypeAs logs the other two, one
        // for the wrong data type and one for the config it could not create, and returns null.
        Assert.Equal(
        [
            "Tavrin.Framework.Tests.FixtureConfig: Given data is not of the data-type used this EntityConfig. Given type: Int32 necessary type is FixtureData",
            "Tavrin.Framework.Tests.FixtureConfig: Given data is not of the data-type used this EntityConfig. Given type: String necessary type is FixtureData",
            "EntityConfigBase: Unable to create config for id: Scout.",
        ], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AModelWithStatsAnnouncesItsModifiersOnItsHub()
    {
        using var fx = TestEngine.Start();
        var world = new EntityWorld();
        var entity = world.Request("1")!;
        entity.Model.UseStats();
        IStatMod? added = null;
        // The announcement goes out on the entity's own hub, not on the world hub, and the
        // listener must be in place before the modifier is added.
        entity.Model.EventHandler!.Register<MsgOnStatModAdded>(this, m => added = m.AddedStatMod);

        entity.Model.AddPermanent("speed", 3f);

        Assert.NotNull(added);
        Assert.Equal(StatModType.Permanent, added!.Type);
        // AddPermanent was given no origin, so the modifier carries Undefined.
        Assert.Equal(OriginType.Undefined, added.Origin.Type);
        Assert.True(entity.Model.HasStatMod("speed"));
        // With the static player table emptied, the next entity belongs to Player2, whereas the
        // first test in this class gets Player1.
        FixtureModel.Players.Clear();
        Assert.Equal(PlayerSlot.Player2, world.Request("2")!.Model.PlayersSlotOwning);
    }
}
