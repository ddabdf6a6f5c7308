/*
 * Drives the flagship handler through FlagshipWorld and checks which entity each waiting caller
 * receives, when, and how often a dummy is built. Callers queue with a mode; they are served
 * within the call if a matching flagship can be had, otherwise later, when a start step is marked,
 * an entity is spawned or a retry is requested. Removal is driven by entity requests and hub
 * messages. Several tests also compare log lines, so the handler's message texts and their order
 * are part of what is checked.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The flagship handler's two flagships and the callers that wait for them.</summary>
public class FlagshipHandlerTests
{
    [Fact]
    public void ADummyCallerIsServedWithinTheCallOnceThePlayerDataAreLoaded()
    {
        using var w = new FlagshipWorld(playerDataLoaded: false);
        var served = new List<TavrinEntity>();

        // Player data are not marked as loaded yet, so the caller is only queued and no entity is
        // created. Marking the step below serves it before Mark returns.
        w.Handler.DoWhenFlagshipIsReady(served.Add, FlagshipMode.Dummy);
        Assert.Empty(served);
        Assert.Empty(w.Created);
        w.Steps.Mark(InitStep.PlayerData);

        var dummy = Assert.Single(served);
        Assert.Equal("42", dummy.UniqueId);
        Assert.Equal(PlayerSlot.Neutral, dummy.Model.PlayersSlotOwning);
        Assert.Equal(UnitWorld.FlagshipType, dummy.Model.Config!.EntityType);
        // Of the four items on the ship two remain: the internal module and the weapon without
        // custom data are left out. Level 2 comes from the items' custom data.
        Assert.Equal(
            [("ws_vkt_turret_01", 0, 2, ItemTag.Weapon), ("engine_vkt_01", 0, 2, ItemTag.Engine)],
            w.Handler.DummySpawnConfig!.Modules!.Select(m => (m.ItemId, m.SlotIndex, m.Level, m.Tag)));
        Assert.True(w.Handler.HasFlagship(FlagshipMode.Dummy));
        // PreferQuantum is satisfied by the dummy alone, while strict Quantum is not.
        Assert.True(w.Handler.HasFlagship(FlagshipMode.PreferQuantum));
        Assert.False(w.Handler.HasFlagship(FlagshipMode.Quantum));
        Assert.Null(w.Handler.QuantumEntity);
        Assert.Equal(
            ["[FlagshipHandler] Creating Dummy flagship", "[FlagshipHandler] Set dummy flagship: vkt_fs_expe_01_t0 42", "[FlagshipHandler] Notify listeners Dummy : 1"],
            w.HandlerLines());

        // The dummy now exists, so this caller is served at once with the same entity and Created
        // still holds a single id.
        w.Handler.DoWhenFlagshipIsReady(served.Add, FlagshipMode.Dummy);
        Assert.Equal([dummy, dummy], served);
        Assert.Equal(["42"], w.Created);
    }

    [Fact]
    public void SkippedCallersGoBackToTheFrontInOrderAndAreServedOnceTheirFlagshipIsCreated()
    {
        using var w = new FlagshipWorld();
        var calls = new List<string>();
        w.Handler.DoWhenFlagshipIsReady(e => calls.Add("q1 " + e.UniqueId), FlagshipMode.Quantum);
        w.Handler.DoWhenFlagshipIsReady(e => calls.Add("q2 " + e.UniqueId), FlagshipMode.Quantum);
        // Two callers wait, but the waiting line is logged once.
        Assert.Single(w.HandlerLines(), "[FlagshipHandler] Waiting for Quantum flagship");
        Assert.True(w.Handler.IsWaitingForQuantumEntity);

        // The two Quantum callers ahead of this one cannot be served and must not block it. Its
        // callback queues a third Quantum caller while the handler is still notifying, which must
        // end up behind the first two.
        w.Handler.DoWhenFlagshipIsReady(e =>
        {
            calls.Add("d " + e.UniqueId);
            w.Handler.DoWhenFlagshipIsReady(e2 => calls.Add("q3 " + e2.UniqueId), FlagshipMode.Quantum);
        }, FlagshipMode.Dummy);
        Assert.Equal(["d 42"], calls);
        // The modes only show that three callers are left. That they kept their order is proved by
        // the calls list after the spawn, which reads q1, q2, q3.
        Assert.Equal([FlagshipMode.Quantum, FlagshipMode.Quantum, FlagshipMode.Quantum], w.Handler.FlagshipReadyListeners.Select(l => l.Mode));
        Assert.False(w.Handler.HasFlagship(FlagshipMode.Quantum));

        var changed = new List<TavrinEntity>();
        w.Handler.OnFlagshipEntityChanged += changed.Add;
        var simulated = w.SpawnSimulated();

        Assert.Equal(["d 42", "q1 7", "q2 7", "q3 7"], calls);
        // Subscribed after the dummy was made, so the list holds just the simulated flagship's
        // change.
        Assert.Equal([simulated], changed);
        Assert.Empty(w.Handler.FlagshipReadyListeners);
        Assert.False(w.Handler.IsWaitingForQuantumEntity);
        Assert.Same(simulated, w.Handler.GetFlagship(FlagshipMode.Quantum));
        Assert.Same(w.Handler.DummyEntity, w.Handler.GetFlagship(FlagshipMode.Dummy));
    }

    [Fact]
    public void TheCreatedFlagshipIsForgottenWhenItIsRemovedSoThePooledObjectIsNeverHandedOutAgain()
    {
        using var w = new FlagshipWorld(simulated: true);
        var simulated = w.SpawnSimulated();
        Assert.True(w.Handler.HasFlagship(FlagshipMode.Quantum));

        w.W.Ecs.RequestRemove(simulated);
        // Spawned for another player, so the reused object must not count as the own flagship
        // again.
        var reused = w.W.Spawn("8", UnitWorld.FlagshipType, PlayerSlot.Player3);

        // Confirms that the pool really returned the removed object. A handler still holding the
        // old reference would now point at Player3's ship.
        Assert.Same(simulated, reused);
        Assert.Contains("[FlagshipHandler] Quantum flagship was removed", w.HandlerLines());
        Assert.False(w.Handler.HasFlagship(FlagshipMode.Quantum));
        Assert.Null(w.Handler.GetFlagship(FlagshipMode.Quantum));
    }

    [Fact]
    public void TheSearchForTheSimulatedFlagshipPassesOverTheDummyAndForeignFlagships()
    {
        using var w = new FlagshipWorld(simulated: true);
        w.Handler.DoWhenFlagshipIsReady(_ => { }, FlagshipMode.Dummy);
        // Together with the dummy "42" in the neutral slot and "9" for Player1 this makes three
        // entities of the same type, so the type alone cannot pick the right one.
        w.W.Spawn("8", UnitWorld.FlagshipType, PlayerSlot.Player3);
        var own = w.SpawnSimulated("9");
        // This handler starts after the spawns and so received none of their creation messages. It
        // has to find the flagship among the existing entities.
        var late = new FlagshipHandler();
        OrdersWorld.Run(late.Initialize([]));
        var served = new List<TavrinEntity>();

        late.DoWhenFlagshipIsReady(served.Add, FlagshipMode.Quantum);

        Assert.Equal([own], served);
        Assert.Contains("[FlagshipHandler] Set quantum flagship: vkt_fs_expe_01_t0 9", w.HandlerLines());
        // The world's Dispose cleans up its own handler only, so the extra one is cleaned up here.
        late.CleanUp();
    }

    [Fact]
    public void ARequestMadeWhileTheDummyIsCreatedMakesNoSecondDummyAndIsServedByTheFirst()
    {
        using var w = new FlagshipWorld();
        var calls = new List<string>();
        // The message for "42" arrives while the outer request is still creating the dummy, so the
        // inner request comes in the middle of creation.
        w.W.Hub.Register<MsgEntityCreated>(this, m =>
        {
            if (m.CreatedEntity.UniqueId == "42")
                w.Handler.DoWhenFlagshipIsReady(e => calls.Add("inner " + e.UniqueId), FlagshipMode.Dummy);
        });

        w.Handler.DoWhenFlagshipIsReady(e => calls.Add("outer " + e.UniqueId), FlagshipMode.Dummy);

        // Sorted because the order of the two callers is left open. The count below rules out a
        // caller being served twice.
        Assert.Equal(["inner 42", "outer 42"], calls.OrderBy(c => c).ToList());
        Assert.Equal(2, calls.Count);
        Assert.Equal(["42"], w.Created);
        Assert.Single(w.HandlerLines(), "[FlagshipHandler] Creating Dummy flagship");
        Assert.False(w.Handler.IsCreatingEntity);
    }

    [Fact]
    public void WithoutAnEntityForTheDummyTheErrorIsLoggedAndTheCallerKeepsWaiting()
    {
        using var w = new FlagshipWorld();
        // No template has this unit type, so the dummy cannot be spawned.
        w.Player.Current = FlagshipWorld.NewFlagship("fs2", "no_such_unit");
        var served = new List<TavrinEntity>();

        w.Handler.DoWhenFlagshipIsReady(served.Add, FlagshipMode.Dummy);

        Assert.Empty(served);
        // The creating mark has to be cleared on failure too, or the handler would go on reporting
        // a creation that has ended.
        Assert.False(w.Handler.IsCreatingEntity);
        Assert.Null(w.Handler.DummyEntity);
        Assert.Single(w.Handler.FlagshipReadyListeners);
        Assert.Contains("[FlagshipHandler] Dummy flagship could not be created", w.W.Lines(LogKind.Error));

        w.Player.Current = FlagshipWorld.NewFlagship("fs1", UnitWorld.FlagshipType);
        // The retry adds no listener of its own, so the one entry in served is the caller kept
        // from the failed attempt.
        w.Handler.RequestFlagship(FlagshipMode.Dummy);
        Assert.Single(served);
    }

    [Fact]
    public void PreferQuantumGetsTheDummyOutsideABubbleAndTheActiveSimulatedFlagshipInside()
    {
        using var w = new FlagshipWorld();
        var served = new List<string>();
        w.Handler.DoWhenFlagshipIsReady(_ => { }, FlagshipMode.Dummy);

        // Four callers in turn: no simulated flagship yet gives "42", an active one gives "7", a
        // deactivated one gives "42" again, and PreferDummy gives "42" in any case.
        w.Handler.DoWhenFlagshipIsReady(e => served.Add(e.UniqueId!), FlagshipMode.PreferQuantum);
        w.SpawnSimulated();
        w.Handler.DoWhenFlagshipIsReady(e => served.Add(e.UniqueId!), FlagshipMode.PreferQuantum);
        w.Handler.QuantumEntity!.SceneObject.SetActive(false);
        w.Handler.DoWhenFlagshipIsReady(e => served.Add(e.UniqueId!), FlagshipMode.PreferQuantum);
        w.Handler.DoWhenFlagshipIsReady(e => served.Add(e.UniqueId!), FlagshipMode.PreferDummy);

        Assert.Equal(["42", "7", "42", "42"], served);
        // Both flagships exist here, yet mode None matches neither.
        Assert.False(w.Handler.HasFlagship(FlagshipMode.None));
        Assert.Null(w.Handler.GetFlagship(FlagshipMode.None));
    }

    [Fact]
    public void ASwitchOfShipRebuildsTheDummyForTheChangeListenersAndAModuleChangeRefreshesIt()
    {
        using var w = new FlagshipWorld();
        w.Handler.DoWhenFlagshipIsReady(_ => { }, FlagshipMode.Dummy);
        var first = w.Handler.DummyEntity!;
        var handed = new List<string>();
        var updated = new List<TavrinEntity>();
        w.Handler.OnFlagshipEntityChanged += e => handed.Add(e.UniqueId + " " + e.Model.Config!.EntityType);
        w.Handler.OnDummyUpdated += updated.Add;

        // The ship type stays the same and only the engine goes, so the existing dummy is
        // refreshed in place: OnDummyUpdated gets the first entity and the spawn config lists just
        // the weapon.
        w.Player.Current!.Inventory.RemoveItem("e0");
        w.W.Hub.ShoutMessage(new FlagshipsUpdatedMessage([]));
        Assert.Equal([first], updated);
        Assert.Equal(["ws_vkt_turret_01"], w.Handler.DummySpawnConfig!.Modules!.Select(m => m.ItemId));
        Assert.Contains("[FlagshipHandler] Refresh dummy flagship", w.HandlerLines());

        // Another unit type cannot be reached by a refresh, so the dummy is removed and created
        // anew under the same id "42".
        w.Player.Current = FlagshipWorld.NewFlagship("fs3", "vkt_cc_01");
        w.W.Hub.ShoutMessage(new FlagshipsUpdatedMessage([]));

        // One entry shows that the module change before it did not raise the change event.
        Assert.Equal(["42 vkt_cc_01"], handed);
        Assert.Equal("vkt_cc_01", w.Handler.DummyEntity!.Model.Config!.EntityType);
        // The first dummy's creation is logged as well, so everything before the removal is
        // skipped to compare the rebuild alone.
        var lines = w.HandlerLines().SkipWhile(l => l != "[FlagshipHandler] Remove dummy flagship").ToList();
        Assert.Equal(["[FlagshipHandler] Remove dummy flagship", "[FlagshipHandler] Dummy flagship was removed", "[FlagshipHandler] Creating Dummy flagship"], lines.Take(3));
    }

    /// <summary>
    /// The dummy goes when a dock context begins to suspend, unload or leave. The last two rows
    /// vary one factor each: a dock that has just been entered keeps it, and so does a suspend
    /// outside a dock.
    /// </summary>
    [Theory]
    [InlineData(Context.StarDock, LoadingPhase.BeginSuspend, true)]
    [InlineData(Context.TutorialDock, LoadingPhase.BeginUnload, true)]
    [InlineData(Context.StarDock, LoadingPhase.BeginLeave, true)]
    [InlineData(Context.StarDock, LoadingPhase.FinishedEnter, false)]
    [InlineData(Context.StarSystem, LoadingPhase.BeginSuspend, false)]
    public void LeavingOrSuspendingADockRemovesTheDummy(Context context, LoadingPhase phase, bool removed)
    {
        using var w = new FlagshipWorld();
        w.Handler.DoWhenFlagshipIsReady(_ => { }, FlagshipMode.Dummy);

        w.W.Hub.ShoutMessage(new MsgContextChanged(context, null, phase));

        Assert.Equal(!removed, w.Handler.HasFlagship(FlagshipMode.Dummy));
        // Checks the log as well as the state, so a kept dummy must also have left no removal
        // line.
        Assert.Equal(removed, w.HandlerLines().Contains("[FlagshipHandler] Dummy flagship was removed"));
    }

    [Fact]
    public void TheAskToRemoveTheDummyRemovesIt()
    {
        using var w = new FlagshipWorld();
        w.Handler.DoWhenFlagshipIsReady(_ => { }, FlagshipMode.Dummy);
        Assert.True(w.Handler.HasFlagship(FlagshipMode.Dummy));

        // No context change is involved, so the message alone has to be enough.
        w.W.Hub.ShoutMessage(new MsgRemoveDummyFlagship());

        Assert.False(w.Handler.HasFlagship(FlagshipMode.Dummy));
        Assert.Contains("[FlagshipHandler] Dummy flagship was removed", w.HandlerLines());
    }
}
