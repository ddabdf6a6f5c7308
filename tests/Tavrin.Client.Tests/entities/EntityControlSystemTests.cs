/*
 * Drives the entity control system and its tracker through a headless fixture, covering creation,
 * refusal, ticking, removal, renaming, per-entity messages and tags. A test spawns units through
 * the fixture, acts on them, then compares the shared log, the engine's recent log lines and the
 * registry with what it expects. The order of log lines is itself under test, because it shows
 * when a unit is registered, owned, announced and marked removed. Logs are cleared just before the
 * step under test, so that lines from spawning do not count.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

public class EntityControlSystemTests
{
    /// <summary>
    /// The placeholder takes the requested type, while the existing type is fixed at u1 because the
    /// first unit is spawned with the default type. The trailing space belongs to the message.
    /// </summary>
    private const string Duplicate = "Cannot create entity with uniqueId: 17 of type: {0}! An Entity with that Id already exists. Existing Unit-Type: u1 ";

    [Fact]
    public void ANewEntityIsFindableWhenAnnouncedAndOwnedAfterwards()
    {
        using var fx = new EntityFixture();
        var owner = fx.Layer.Players[PlayerSlot.Player3];
        var seen = new List<string>();
        // The handler looks up "17" whichever unit is announced. That is why 30 reports
        // found=False below: the lookup returns unit 17, a different object. owned=False for 17
        // shows that the owner's list is filled only after the announcement.
        fx.Hub.Register<MsgEntityCreated>(this, m => seen.Add(
            $"{m.CreatedEntity.UniqueId} found={ReferenceEquals(fx.Ecs.GetEntityWithUniqueId("17"), m.CreatedEntity)} owned={owner.OwnedEntities.Contains(m.CreatedEntity)}"));

        var entity = fx.Spawn("17")!;
        // The fixture adds only Player1 and Player3, so Player5 has no player and the unit stays
        // unowned, yet it is still registered and ticked.
        var unowned = fx.Spawn("30", slot: PlayerSlot.Player5)!;

        Assert.Equal(["17 found=True owned=False", "30 found=False owned=False"], seen);
        Assert.Same(entity, Assert.Single(owner.OwnedEntities));
        Assert.Same(owner, entity.Model.PlayerOwning);
        Assert.Null(unowned.Model.PlayerOwning);
        Assert.All(fx.Layer.Players.Values, p => Assert.DoesNotContain(unowned, p.OwnedEntities));
        // The request spawns at (3, 5, 7); the 2D position keeps x and z and sets the height to 0.
        Assert.Equal(new Vector3(3, 0, 7), entity.CurPosition2D);

        fx.Ecs.Tick(0.5f);
        Assert.Contains("30 view", fx.Log);

        // A request without its own id is filed under the argument.
        var plain = fx.Spawn("31", requestId: null)!;
        Assert.Equal("31", plain.UniqueId);
        Assert.Same(plain, fx.Ecs.GetEntityWithUniqueId("31"));
    }

    /// <summary>A refused request builds nothing, registers nothing and announces nothing.</summary>
    [Theory]
    [InlineData("17", "u1", "17", "Duplicate by argument", "u1")]
    [InlineData("u2", "u2", "17", "Duplicate by the request's id, as the squad handler asks", "u2")]
    [InlineData("17", "nope", "17", "No template: the factory gives nothing", null)]
    public void RefusedRequestsGiveNullAndShoutNothing(string argument, string type, string requestId, string because, string? duplicateType)
    {
        using var fx = new EntityFixture();
        // Only the duplicate rows need 17 to be taken. The row without a template starts with an
        // empty registry, which its last assertion relies on.
        if (duplicateType != null)
            fx.Spawn("17");
        fx.Log.Clear();
        fx.Fx.Clear();
        var before = SceneObject.FindAll<TavrinEntity>().Count;

        // In the second row the argument "u2" is free and only the request's own id "17" is taken,
        // so a refusal there proves that the request's id is checked too.
        var entity = fx.Ecs.RequestEntity(argument, EntityFixture.Request(type, requestId));

        Assert.True(entity == null, because);
        Assert.Empty(fx.Log);
        Assert.Equal(before, SceneObject.FindAll<TavrinEntity>().Count);
        // Errors starting with "MappingAsset:" are left out, so that only the lines of the refused
        // request are compared.
        var errors = fx.Fx.Recent.Where(l => l.Kind == LogKind.Error && !l.Text.StartsWith("MappingAsset:", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        if (duplicateType != null)
        {
            Assert.EndsWith(string.Format(Duplicate, duplicateType), Assert.Single(errors));
            Assert.Equal("u1", fx.Ecs.GetEntityWithUniqueId("17")!.EntityType);
        }
        else
        {
            // The order follows the failure outwards: loading the prefab, then the factory's
            // complaints, and last the control system, which names the argument 17 rather than the
            // type.
            Assert.Equal(["Could not load prefab Unit Prefabs/nope", "Unable to get prefab for EntityId: nope!", "Can't find prefab for nope", "RequestEntity returned null:17"], errors);
            Assert.Empty(fx.Ecs.RegisteredEntities);
        }
    }

    [Fact]
    public void ATickRunsModelControllerViewAndSkipsAnEntityRemovedEarlierInIt()
    {
        using var fx = new EntityFixture();
        // Unit 1 must be spawned first, because its controller has to run before unit 2's turn for
        // the removal to fall in the middle of the tick.
        var a = fx.Spawn("1")!;
        var b = fx.Spawn("2")!;
        ((RecordingController)a.Controller).OnTick = b.RequestRemove;
        fx.Log.Clear();

        fx.Ecs.Tick(0.25f);

        // No "2 model" line appears, so one entity finishes its model, controller and view before
        // the next begins. IsRemoved is still False during the announcement and becomes true only
        // afterwards.
        Assert.Equal(["1 model", "1 controller", "removed 2 IsRemoved=False", "1 view"], fx.Log);
        Assert.True(b.Model.IsRemoved);
        Assert.Same(a, Assert.Single(fx.Ecs.RegisteredEntities));
    }

    [Fact]
    public void RemovalUnregistersAnnouncesAndPoolsOnceEvenWhenAskedAgain()
    {
        using var fx = new EntityFixture();
        var owner = fx.Layer.Players[PlayerSlot.Player3];
        var entity = fx.Spawn("17")!;
        // Hiding the unit first gives the later visibility check meaning: removal has to undo it
        // before the unit can be reused.
        entity.Hide();
        // The fixture registered its own handler earlier, so its "removed" line comes before this
        // one. Both values are False because the unit has left the registry and its owner's list
        // by the time it is announced.
        fx.Hub.Register<MsgEntityRemoved>(this, _ => fx.Log.Add(
            $"tracked={fx.Ecs.HasEntityWithId("17_hyper")} owned={owner.OwnedEntities.Contains(entity)}"));
        entity.Model.EventHandler!.Register<MsgOnRemoved>(this, _ => fx.Log.Add("on removed"));
        // A unit jumping out is renamed, removed at the end of its jump, and asked to leave again as the match ends.
        entity.SetUniqueId("17_hyper");
        fx.Log.Clear();

        entity.RequestRemove();

        Assert.Equal(["removed 17_hyper IsRemoved=False", "tracked=False owned=False", "on removed"], fx.Log);
        Assert.True(fx.Pool.HasElementReady("u1"));
        Assert.True(entity.Model.IsVisible);
        Assert.True(entity.Model.Body!.IsActive);
        Assert.Null(entity.Model.EventHandler);

        fx.Fx.Clear();
        // The entity's first removal is complete, so this direct request only logs, and removing
        // all entities finds nothing left to do. The single log line and the unchanged count of
        // three cover both calls.
        fx.Ecs.RequestRemove(entity);
        fx.Ecs.RemoveAllEntities();
        Assert.EndsWith("Ignoring removal of entity 17_hyper: it is not registered.", Assert.Single(fx.Fx.Recent).Text);
        Assert.Equal(3, fx.Log.Count);
        var again = fx.Spawn("18")!;
        Assert.Same(entity, again);
        // Had the unit been pooled twice, this spawn would hand out the same instance again while
        // 18 is still using it.
        Assert.NotSame(entity, fx.Spawn("19"));
    }

    [Fact]
    public void ANewUniqueIdMovesTheEntityAndATakenOneKeepsTheOld()
    {
        using var fx = new EntityFixture();
        var entity = fx.Spawn("17")!;
        var other = fx.Spawn("18")!;

        entity.SetUniqueId("17_hyper");
        Assert.Same(entity, fx.Ecs.GetEntityWithUniqueId("17_hyper"));
        Assert.Null(fx.Ecs.GetEntityWithUniqueId("17"));

        // Going back to 17 works only if the earlier rename released that id.
        entity.SetUniqueId("17");
        fx.Fx.Clear();
        entity.SetUniqueId("18");

        Assert.Equal("Can't register entity with unique id: 18! An entity with that unique id is already registered.", Assert.Single(fx.Fx.Recent).Text);
        Assert.Equal("17", entity.UniqueId);
        Assert.Same(entity, fx.Ecs.GetEntityWithUniqueId("17"));
        Assert.Same(other, fx.Ecs.GetEntityWithUniqueId("18"));
        // After the refused rename the entity must leave under its kept id, 17. If it were filed
        // under 18, the other unit would be lost instead.
        entity.RequestRemove();
        Assert.Same(other, Assert.Single(fx.Ecs.RegisteredEntities));
    }

    [Fact]
    public void TrackerMisuseIsLoggedAndChangesNothing()
    {
        using var fx = new EntityFixture();
        // This tracker is separate from the one behind the fixture's control system, so unit 18 is
        // registered there but unknown here.
        var tracker = new TavrinEntityTracker();
        tracker.Setup();
        var entity = fx.Spawn("17")!;
        tracker.RegisterEntity(entity);
        var unregistered = fx.Spawn("18")!;
        fx.Fx.Clear();

        tracker.RegisterEntity(null!);
        tracker.UnregisterEntity(null!);
        tracker.UnregisterEntity(unregistered);

        Assert.Equal(
        [
            (LogKind.Error, "Can't register null entity"),
            (LogKind.Warning, "Trying to unregister null entity"),
            (LogKind.Error, "Cannot unregister entity with unique id: 18! There is no unit registered with that id."),
        ], fx.Fx.Recent);
        Assert.Same(entity, Assert.Single(tracker.RegisteredEntities));
        Assert.True(tracker.GetEntityOfTypeForPlayer("u1", PlayerSlot.Player3, out var found));
        Assert.Same(entity, found);
        Assert.False(tracker.HasEntityOfTypeForPlayer("u1", PlayerSlot.Player1));
    }

    [Fact]
    public void AnEntityHubDeliversOnlyToItsOwnReceiversAndNotToLateOnes()
    {
        using var fx = new EntityFixture();
        var a = fx.Spawn("1")!;
        var b = fx.Spawn("2")!;
        var heard = new List<string>();
        b.Model.EventHandler!.Register<MsgSetEntityOutline>(this, _ => heard.Add("b"));
        a.Model.EventHandler!.Register<MsgSetEntityOutline>(this, m =>
        {
            heard.Add("a " + m.state);
            // Registering during delivery must neither disturb the running delivery nor receive
            // the current message, so "late" is missing from the expected list.
            a.Model.EventHandler.Register<MsgSetEntityOutline>(this, _ => heard.Add("late"));
        });

        a.SetOutline(true);

        Assert.Equal(["a True"], heard);
    }

    [Fact]
    public void TagsReadNoneWhenAbsentAndAListIsWrittenOnce()
    {
        using var fx = new EntityFixture();
        var entity = fx.Spawn("17")!;
        Assert.Equal(EntityTag.None | EntityTag.Player3, entity.Tags);
        entity.Model.GenericData.RemoveField(TavrinEntity.TagsKey);
        var writes = 0;
        // Subscribed after the field is removed, so that only the write made by AddTags is
        // counted: two tags, one change event.
        entity.Model.GenericData.OnDataChanged += () => writes++;

        Assert.Equal(EntityTag.None, entity.Tags);
        entity.AddTags([EntityTag.Capital, EntityTag.Prob]);

        Assert.Equal(1, writes);
        Assert.Equal(EntityTag.None | EntityTag.Capital | EntityTag.Prob, entity.Tags);
        Assert.True(entity.HasTags([EntityTag.Prob, EntityTag.None]));
        // A combined flag asks for all its parts: Capital is set but Flagship is not, so the
        // answer is false.
        Assert.False(entity.HasTag(EntityTag.Capital | EntityTag.Flagship));
        // Flagship was not set; removing it along with Capital changes nothing else, and Prob
        // stays.
        entity.RemoveTags([EntityTag.Capital, EntityTag.Flagship]);
        Assert.Equal(EntityTag.None | EntityTag.Prob, entity.Tags);
    }
}
