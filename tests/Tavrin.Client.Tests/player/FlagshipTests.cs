/*
 * Exercises Flagship, PlayerData and HangarHandler on working message hubs, with a recorder in
 * place of the backend. The nested World registers the hub and the recorder in the shared
 * container, initializes the player data and then collects selected global messages in Heard.
 * Tests push in inventory, grant, travel or squad events and read the outcome from the objects,
 * from Heard and from the requests in Backend.Calls. Timed behaviour moves on only when a test
 * steps the engine of Items.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Player;

/// <summary>A flagship's slots, squads and requests, and the player data's look-ups over ships and fleets.</summary>
public class FlagshipTests
{
    private const string Unit = "vkt_fs_expe_01_t0";

    /// <summary>
    /// Holds two hubs that must not be mixed up: inventory changes, ship grants and squad losses
    /// are shouted on Items.Hub, while Hub carries the global messages, among them the creation and
    /// removal of squads.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly ItemWorld Items = new();
        public readonly GlobalMessagesHub Hub = new();
        public readonly PlayerData Data = new();
        public readonly RecordingBackend Backend;
        public readonly List<GlobalMessage> Heard = [];

        public World()
        {
            Hub.Setup();
            DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
            (var backend, Backend) = RecordingBackend.Create();
            DIContainer.RegisterImplementation<IBackendServiceConnection>(backend);
            // Drops whatever player data the container holds before this world's own is
            // initialized on the next line.
            DIContainer.UnregisterImplementationForType<IPlayerData>();
            BackendFixture.Run(Data.Initialize([]));
            // Subscribed after Initialize, so nothing shouted during that set-up ends up in Heard.
            Hub.Register<OnModuleEquipped>(this, Heard.Add);
            Hub.Register<OnModuleMoved>(this, Heard.Add);
            Hub.Register<SkillsUpdateMessage>(this, Heard.Add);
            Hub.Register<FlagshipsUpdatedMessage>(this, Heard.Add);
            Hub.Register<Tavrin.Client.Core.SquadsUpdatedMessage>(this, Heard.Add);
        }

        /// <summary>
        /// Puts the ship straight into the list instead of granting it by message. It does not
        /// command a fleet yet: a test that needs it as the current flagship also calls
        /// UpdateCommand or Setup on CurrentFleet.
        /// </summary>
        public Flagship AddFlagship(string id)
        {
            var flagship = new Flagship(new ShipInstance(id, Unit));
            Data.Flagships.Add(flagship);
            return flagship;
        }

        public void Dispose()
        {
            // Goes before Items so that the player data lets go while the hubs and engine it works
            // with still stand. A test may have called CleanUp itself, so it has to bear a second
            // call.
            Data.CleanUp();
            Items.Dispose();
        }
    }

    /// <summary>
    /// The owner is a flagship's id for a mounted item or "player" for one in the player's
    /// inventory. Null custom data gives an item that carries no slot index at all.
    /// </summary>
    private static ItemInstanceBase Item(string id, string instanceId, string owner, Dictionary<string, string>? customData, uint amount = 1) =>
        ItemInstanceBase.CreateItemInstance(id, instanceId, amount, null, owner, customData)!;

    /// <summary>
    /// Custom data holds text only, so the index is written in the invariant culture, whatever the
    /// machine's settings.
    /// </summary>
    private static Dictionary<string, string> Slot(int index) => new() { ["SlotIndex"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Level"] = "1" };

    [Fact]
    public void AFullLoadPlacesModulesByTheirSlotIndexAndIsLoadedWithSensorEngineAndHangar()
    {
        using var world = new World();
        var flagship = world.AddFlagship("fs1");
        var row = flagship.UnitData!;
        // The weapon slot count comes from the ship's config row; the other kinds are expected
        // with fixed sizes.
        Assert.Equal((row.NumberOfWeaponSlots, 1, 3, 1, 1), (flagship.EquippedWeaponModules.Length, flagship.EquippedHangarModules.Length,
            flagship.EquippedInternalModules.Length, flagship.EquippedSensorModules.Length, flagship.EquippedEngineModules.Length));

        // w2 goes to index 2, and w0, which has custom data but no SlotIndex, falls back to 0. w9
        // asks for index 9, beyond the array, and is refused with a warning; wx has no custom data
        // and gets none of the first three slots.
        flagship.SetItems(
        [
            Item("sensor_vkt_01_t1", "s", "fs1", Slot(0)),
            Item("engine_vkt_01_t1", "e", "fs1", Slot(0)),
            Item("turret_vkt_kinetic_01_t1", "w2", "fs1", Slot(2)),
            Item("turret_vkt_kinetic_01_t1", "w0", "fs1", new Dictionary<string, string> { ["Level"] = "1" }),
            Item("turret_vkt_kinetic_01_t1", "w9", "fs1", Slot(9)),
            Item("turret_vkt_kinetic_01_t1", "wx", "fs1", null),
        ]);

        Assert.Equal(["w0", "", "w2"], flagship.EquippedWeaponModules.Take(3).Select(s => s.moduleId));
        // Sensor and engine are in place, but without a hangar the ship does not count as loaded.
        Assert.False(flagship.IsLoaded());
        Assert.True(world.Items.Engine.Has(LogKind.Warning, "[FS] Could not equip w9 because SlotIndex was OutOfBounds"));
        Assert.Contains(world.Items.Engine.Recent, l => l.Kind == LogKind.Warning && l.Text.StartsWith("[FS] No SlotIndex found on item ", StringComparison.Ordinal));

        Assert.Empty(flagship.Squads);
        flagship.Inventory.Clear();
        flagship.SetItems([Item("sensor_vkt_01_t1", "s", "fs1", Slot(0)), Item("engine_vkt_01_t1", "e", "fs1", Slot(0)), Item("hangar_vkt_01_t1", "h", "fs1", Slot(0))]);
        Assert.True(flagship.IsLoaded());
        // The one hangar module brings a capacity of 3, and a squad entry is made for each.
        Assert.Equal(3u, flagship.SquadCapacity);
        Assert.Equal(3, flagship.Squads.Count);
    }

    [Fact]
    public void ChangesMoveModulesAskForADisplacedOneAndKeepTheSquads()
    {
        using var world = new World();
        var flagship = world.AddFlagship("fs1");
        world.Data.CurrentFleet.UpdateCommand(flagship.ShipInstance);
        flagship.SetItems([Item("hangar_vkt_01_t1", "h", "fs1", Slot(0)), Item("turret_vkt_kinetic_01_t1", "w0", "fs1", Slot(0))]);
        // Drops what the first load announced, so the counts below belong to the change alone.
        world.Heard.Clear();

        // Another module for the taken slot: the one there is asked out first; the same module again changes nothing.
        var incoming = new InventoryChanges("fs1");
        incoming.NewItems.Add(Item("turret_vkt_kinetic_01_t1", "w1", "fs1", Slot(0)));
        incoming.NewItems.Add(Item("turret_vkt_kinetic_01_t1", "w1", "fs1", Slot(0)));
        world.Items.Hub.ShoutMessage(new OnInventoryChangesReceived(incoming));

        // w1 came twice but only one request went out: the first copy displaced w0, and the second
        // found itself already in the slot.
        var request = Assert.Single(world.Backend.Calls);
        Assert.Equal("RemoveItemFromFlagship", request.Member);
        Assert.Equal("w0", ((ItemInstanceBase)request.Arguments[1]!).InstanceId);
        Assert.Equal("w1", flagship.EquippedWeaponModules[0].moduleId);
        var equipped = Assert.Single(world.Heard.OfType<OnModuleEquipped>());
        Assert.Equal((SlotType.Weapon, 0), (equipped.Slot, equipped.Index));
        Assert.Single(world.Heard.OfType<FlagshipsUpdatedMessage>());

        // Leaving slot 0 empties it and the module goes to the player; a hangar leaving keeps the squads.
        world.Heard.Clear();
        var leaving = new InventoryChanges("fs1");
        leaving.RemovedItems.AddRange(["w1", "h"]);
        world.Items.Hub.ShoutMessage(new OnInventoryChangesReceived(leaving));
        Assert.Equal("", flagship.EquippedWeaponModules[0].moduleId);
        // The messages keep the order of RemovedItems, and both modules are reported with the
        // player as their new owner.
        Assert.Equal([("w1", "player"), ("h", "player")], world.Heard.OfType<OnModuleMoved>().Select(m => (m.module.InstanceId, m.owner)));
        // Squad entries outlive the hangar: capacity drops to 0 while all three remain, so
        // Squads.Count does not tell the present capacity.
        Assert.Equal(3, flagship.Squads.Count);
        Assert.Equal(0u, flagship.SquadCapacity);
    }

    [Fact]
    public void EquipRequestsNeedTheItemInThePlayersInventoryAndASlotOfTheKind()
    {
        using var world = new World();
        var flagship = world.AddFlagship("fs1");
        var held = Item("turret_vkt_kinetic_01_t1", "w5", "player", null);
        world.Data.Inventory.TryAdd(held, true);
        var onShip = Item("turret_vkt_kinetic_01_t1", "w6", "fs1", Slot(0));
        flagship.SetItems([onShip]);

        // Of the five slot requests only the first and the fourth reach the backend. The second
        // names an index one past the last slot, the third an item that is on the ship and not in
        // the player's inventory, and the fifth a slot that is still empty, because equipping only
        // sent a request for it.
        flagship.EquipSlot(1, held, SlotType.Weapon, null);
        flagship.EquipSlot(flagship.EquippedWeaponModules.Length, held, SlotType.Weapon, null);
        flagship.EquipSlot(0, onShip, SlotType.Weapon, null);
        flagship.UnequipSlot(0, SlotType.Weapon, null);
        flagship.UnequipSlot(1, SlotType.Weapon, null);
        string? failure = null;
        flagship.UnequipOfficer(null, f => failure = f);

        Assert.Equal(["AddItemToFlagship", "RemoveItemFromFlagship"], world.Backend.Calls.Select(c => c.Member));
        // Only the first four arguments are compared; whatever follows them is left unchecked.
        Assert.Equal([flagship, held, 1, Tavrin.Model.Officers.OfficerLocation.None], world.Backend.Calls[0].Arguments.Take(4));
        Assert.Equal("Officer not found", failure);
    }

    [Fact]
    public void FleetLookUpsSkipEmptyAndUnknownSlotsAndSquadIndicesAreChecked()
    {
        using var world = new World();
        var flagship = world.AddFlagship("fs1");
        var escort = new Ship(new ShipInstance("es1", "vkt_cf_assa_01_t0"));
        var spare = new Ship(new ShipInstance("es2", "vkt_cf_assa_01_t0"));
        world.Data.Escorts.AddRange([escort, spare]);
        var fleet = world.Data.CurrentFleet;
        fleet.Setup(flagship.ShipInstance);
        // One known escort, one empty slot and one id that no ship has; look-ups must return es1
        // alone. es2 is in no fleet and therefore counts as unassigned.
        fleet.Escorts.AddRange(["es1", "", "gone"]);

        Assert.Same(flagship, world.Data.CurrentFlagship);
        Assert.Equal([escort], world.Data.GetEscortsForFleet("fs1"));
        Assert.Empty(world.Data.GetEscortsForFleet("other"));
        Assert.Equal([spare], world.Data.GetUnassignedEscorts());
        // The owner of the dummy item follows the fleet: the assigned escort belongs to fs1, the
        // spare one to the player, and the flagship to itself.
        Assert.Equal(("fs1", "player", "fs1"), (escort.GetItemDummy()!.Owner, spare.GetItemDummy()!.Owner, flagship.GetItemDummy()!.Owner));
        Assert.Null(world.Data.GetEscort(""));

        // This flagship was given no hangar and has no squads, so even index 0 is out of bounds.
        world.Data.AddUnitsToSquad(ItemInstanceBase.CreateItemInstance<ShipData>("vkt_sf_intc_01_t1", "sq", 5, null, "player", null)!, 5, 0);
        Assert.True(world.Items.Engine.Has(LogKind.Error, "SquadIndex out of bounds: 0"));
        world.Data.RemoveEscortFromFleet(fleet, escort);
        // The flagship already commands this fleet, so nothing is sent. The callback throws to
        // make any use of it fail the test.
        world.Data.ChangeFleetCommand(fleet, flagship, _ => throw new InvalidOperationException());
        // Single also proves that neither the squad call nor the command change sent anything. The
        // 0 is the position of es1 in the fleet's escort list.
        Assert.Equal(("RemoveEscort", 0), (world.Backend.Calls.Single().Member, (int)world.Backend.Calls.Single().Arguments[0]!));
    }

    [Fact]
    public void AGrantedFlagshipIsAnnouncedAndAnEscortOnlyWritten()
    {
        using var world = new World();
        var chat = new InventoryChangesTests.Chat();
        DIContainer.RegisterImplementation<ITavrinChat>(chat);

        world.Items.Hub.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance("fs9", Unit), null)));
        world.Items.Hub.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance("es9", "vkt_cf_assa_01_t0"), null)));
        // The same escort is granted again: it must be neither listed nor reported in the chat a
        // second time.
        world.Items.Hub.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance("es9", "vkt_cf_assa_01_t0"), null)));

        Assert.Single(world.Heard.OfType<FlagshipsUpdatedMessage>());
        Assert.Equal(["fs9"], world.Data.Flagships.Select(f => f.UniqueId));
        Assert.Equal(["es9"], world.Data.Escorts.Select(e => e.UniqueId));
        var received = world.Items.Texts.GetLocalizedString("recieved");
        Assert.Equal([received + ": " + world.Items.Texts.GetLocalizedString(Unit), received + ": " + world.Items.Texts.GetLocalizedString("vkt_cf_assa_01_t0")], chat.Lines);
    }

    [Fact]
    public void HangarsFollowLaunchesDockingsAndLosses()
    {
        using var world = new World();
        // Created for its side effect: the timed hangar changes below need a coroutine manager on
        // the active scene.
        _ = new CoroutineManager(Scenes.Active);
        var flagship = world.AddFlagship("fs1");
        world.Data.CurrentFleet.UpdateCommand(flagship.ShipInstance);
        flagship.SetItems([Item("hangar_vkt_01_t1", "h", "fs1", Slot(0))]);
        var steps = new StepHandler();
        DIContainer.RegisterImplementation<Tavrin.Client.Player.IGameStartHandler>(steps);
        var handler = new HangarHandler();
        BackendFixture.Run(handler.Initialize([]));
        foreach (var step in new[] { Tavrin.Client.Core.InitStep.LoadingBar, Tavrin.Client.Core.InitStep.CompleteLogin, Tavrin.Client.Core.InitStep.PlayerData })
        {
            steps.Mark(step);
        }

        // Hangar indices start at 0. The module gives three, so 0 to 2 are empty and index 3,
        // which does not exist, reads None.
        Assert.Equal([HangarState.Empty, HangarState.Empty, HangarState.Empty, HangarState.None], Enumerable.Range(0, 4).Select(handler.GetHangarState));
        var leader = new SceneObject("squad leader").Add<Tavrin.Client.Entities.TavrinEntity>()!;
        world.Hub.ShoutMessage(new MsgSquadCreated(leader, 1));
        world.Hub.ShoutMessage(new MsgSquadRemoved(leader, 1, RemoveReason.Dock));
        Assert.Equal(HangarState.Docking, handler.GetHangarState(1));
        // 60 steps of 1/30 second make 2 seconds, time for the docking to pass before the squad is
        // launched again. The launch then gets 240 steps, or 8 seconds.
        world.Items.Engine.Step(60, 1f / 30f);
        world.Hub.ShoutMessage(new MsgSquadCreated(leader, 1));
        world.Items.Engine.Step(240, 1f / 30f);
        Assert.Equal(HangarState.Launched, handler.GetHangarState(1));
        Assert.Same(leader, handler.GetHangarData(1)!.LaunchedEntity);

        world.Hub.ShoutMessage(new MsgSquadRemoved(leader, 1, RemoveReason.Kill));
        // Hangar 2 never launched anything, yet a docking message alone takes it to Docked. The
        // killed squad in hangar 1 stays in Refilling after the same 6 seconds.
        world.Hub.ShoutMessage(new MsgSquadRemoved(leader, 2, RemoveReason.Dock));
        world.Items.Engine.Step(180, 1f / 30f);
        Assert.Equal((HangarState.Refilling, HangarState.Docked), (handler.GetHangarState(1), handler.GetHangarState(2)));
        // The refill ends through this message on the inventory hub, not through time: the state
        // is Docked without another engine step.
        world.Items.Hub.ShoutMessage(new OnSquadStateChangedMsg(new OnSquadStateChangedMsg.Config(1, true)));
        Assert.Equal(HangarState.Docked, handler.GetHangarState(1));
        handler.CleanUp();
    }

    [Fact]
    public void ALostSquadIsWrittenAndThePlayerDataReloadedLater()
    {
        using var world = new World();
        _ = new CoroutineManager(Scenes.Active);
        var chat = new InventoryChangesTests.Chat();
        DIContainer.RegisterImplementation<ITavrinChat>(chat);
        var flagship = world.AddFlagship("fs1");
        world.Data.CurrentFleet.UpdateCommand(flagship.ShipInstance);

        // The chat line appears at once; the reload is put off.
        world.Items.Hub.ShoutMessage(new OnPlayerSquadKilled(default, 2));
        Assert.Equal(["On of your Squads (Slot 2) was destroyed!"], chat.Lines);
        // 30 steps are 1 second, which is too early. After another 30, at 2 seconds, both requests
        // are out, so the delay lies between the two.
        world.Items.Engine.Step(30, 1f / 30f);
        Assert.Empty(world.Backend.Calls);
        world.Items.Engine.Step(30, 1f / 30f);
        Assert.Equal(["LoadPlayerInventory", "GetFlagshipData"], world.Backend.Calls.Select(c => c.Member));
    }

    /// <summary>
    /// The travel handler may be in the container before the player data is initialized or be
    /// registered later; both orders must end in the same subscription. The last row leaves out the
    /// flagship.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ComingToRestAfterATravelReloadsThePlayerDataUntilCleanUp(bool travelHandlerFirst, bool withFlagship)
    {
        using var world = new World();
        var travel = new Tavrin.Client.Tests.UI.Hud.Frame.TravelHub();
        if (travelHandlerFirst)
        {
            // Registered before the player data's set-up: re-run it with the handler already there.
            world.Data.CleanUp();
            DIContainer.RegisterImplementation<ITravelHandler>(travel);
            BackendFixture.Run(world.Data.Initialize([]));
        }
        else
        {
            DIContainer.RegisterImplementation<ITravelHandler>(travel);
        }

        if (withFlagship)
        {
            world.Data.CurrentFleet.UpdateCommand(world.AddFlagship("fs1").ShipInstance);
        }

        foreach (var state in new[] { TravelState.Launching, TravelState.Traveling, TravelState.Arriving })
        {
            travel.Enter(state);
        }

        // Launching, traveling and arriving ask for nothing; only the return to Idle starts the
        // reload.
        Assert.Empty(world.Backend.Calls);
        travel.Enter(TravelState.Idle);
        // The inventory is always reloaded, but flagship data is requested only when the fleet has
        // a flagship in command.
        Assert.Equal(withFlagship ? ["LoadPlayerInventory", "GetFlagshipData"] : ["LoadPlayerInventory"], world.Backend.Calls.Select(c => c.Member));
        if (withFlagship)
        {
            Assert.Equal("fs1", Assert.IsType<Flagship>(world.Backend.Calls[1].Arguments[0]).UniqueId);
        }

        world.Backend.Calls.Clear();
        world.Data.CleanUp();
        // Leaves Idle first, so that entering it again is a real change of state that a remaining
        // subscription would answer.
        travel.Enter(TravelState.Launching);
        travel.Enter(TravelState.Idle);
        Assert.Empty(world.Backend.Calls);
    }

    /// <summary>
    /// The Flagship segment needs two things that can arrive in either order: the fleet that names
    /// the ship, and that ship's inventory. Both rows check that the first alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFlagshipSegmentArrivesWhicheverOfFleetAndFlagshipInventoryComesFirst(bool fleetFirst)
    {
        using var world = new World();
        var hub = world.Items.Hub;
        hub.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance("fs1", Unit), null)));
        Assert.False(world.Data.HasInitialized(PlayerData.SegmentKind.Flagship));

        // The fleet's UniqueId is the id of the granted ship, and that is how the current flagship
        // is found.
        var fleet = new OnPlayerInfoLoaded(new Tavrin.Model.UserData.PlayerInfoObject
        {
            Fleet = new Tavrin.Model.Config.Officers.FleetObject { UniqueId = "fs1", Position = "0:0:0", System = "0:0:0" },
        });
        // Sensor, engine and hangar together are what IsLoaded asks for at the end.
        var inventory = new OnCharacterInventoryLoadedMessage("fs1",
            [Item("sensor_vkt_01_t1", "s", "fs1", Slot(0)), Item("engine_vkt_01_t1", "e", "fs1", Slot(0)), Item("hangar_vkt_01_t1", "h", "fs1", Slot(0))], []);
        if (fleetFirst)
        {
            hub.ShoutMessage(fleet);
            Assert.False(world.Data.HasInitialized(PlayerData.SegmentKind.Flagship));
            hub.ShoutMessage(inventory);
        }
        else
        {
            hub.ShoutMessage(inventory);
            Assert.False(world.Data.HasInitialized(PlayerData.SegmentKind.Flagship));
            hub.ShoutMessage(fleet);
        }

        Assert.True(world.Data.HasInitialized(PlayerData.SegmentKind.Fleet));
        Assert.True(world.Data.HasInitialized(PlayerData.SegmentKind.Flagship));
        Assert.True(world.Data.CurrentFlagship!.IsLoaded());
    }
}
