/*
 * Runs the real player data against the embedded service, from login to completion and through
 * taking out and refitting a module. The nested NewPlayer wires the data centres, message hub,
 * start steps and chat together and returns with everything loaded except the player's name. The
 * tests then act through the connection, the flagship or the backend hub, and step frames until
 * the matching message is heard. Backend messages are recorded in the fixture, while game messages
 * from the global hub collect in Heard.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Player;

/// <summary>The player data of a new player, loaded from the embedded service with the bundled starter kit.</summary>
public class PlayerDataServiceTests
{
    /// <summary>
    /// Keeps chat lines in the order they are sent. A line about a ship is stored like plain text,
    /// with no item, so a test cannot tell these two apart.
    /// </summary>
    internal sealed class Chat : Tavrin.Client.Tests.Chat.ChatFakeBase
    {
        public readonly List<(string Text, ItemInstanceBase? Item)> Lines = [];

        public override void SendLocalLog(string text) => Lines.Add((text, null));

        public override void SendLocalItem(string text, ItemInstanceBase item) => Lines.Add((text, item));

        public override void SendLocalShip(string text, IShip ship) => Lines.Add((text, null));

        public override void ConnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public override void DisconnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }
    }

    internal sealed class NewPlayer : IDisposable
    {
        public readonly Chat Chat = new();
        public readonly BackendFixture Fx;
        public readonly StepHandler Steps = new();
        public readonly GameDataCenter Store = new();
        public readonly ItemDataCenter Items = new();
        public readonly PlayerData Data = new();
        public readonly GlobalMessagesHub Hub = new();
        /// <summary>
        /// Four kinds of message share this list in order of arrival. Tests clear it before an
        /// action, so that what follows can be counted.
        /// </summary>
        public readonly List<GlobalMessage> Heard = [];

        /// <param name="clock">The clock of both the service and the client's connection; the system clock when null.</param>
        public NewPlayer(TimeProvider? clock = null)
        {
            Fx = BackendFixture.Start(TestService.Embedded(clock), clock);
            // The dispatcher, the step handler and the chat are registered before the data centres
            // are initialised, and the login comes after that, so the centres are in place when
            // its answers arrive.
            DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
            Hub.Setup();
            Hub.Register<FleetsUpdatedMessage>(this, Heard.Add);
            Hub.Register<FlagshipSwitchedMessage>(this, Heard.Add);
            Hub.Register<OnModuleEquipped>(this, Heard.Add);
            Hub.Register<OnModuleMoved>(this, Heard.Add);
            Fx.Record<PlayerDataCompleteMessage>();
            DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
            DIContainer.RegisterImplementation<Tavrin.Client.Player.ITavrinChat>(Chat);
            BackendFixture.Run(Store.Initialize([]));
            BackendFixture.Run(Items.Initialize([]));
            BackendFixture.Run(Data.Initialize([]));
            Fx.LoggedIn();
            Fx.StepUntil(() => Store.IsLoaded);
            // The start steps are marked by hand as their conditions come true: connection and
            // title data once the store is loaded, and the item catalogue once the items are. Only
            // then does the wait for the player's own segments begin.
            Steps.Mark(InitStep.PlayfabConnection);
            Steps.Mark(InitStep.TitleData);
            Fx.StepUntil(() => Items.IsLoaded);
            Steps.Mark(InitStep.ItemCatalog);
            // The profile segment is not waited for, because it needs a display name, which a new
            // player does not have yet.
            Fx.StepUntil(() => Data.HasInitialized(PlayerData.SegmentKind.Inventory) && Data.HasInitialized(PlayerData.SegmentKind.Flagship)
                               && Data.HasInitialized(PlayerData.SegmentKind.PlayerInfo));
        }

        /// <summary>
        /// Cleans up in reverse order of initialisation, with the player data before the catalogue
        /// and store, and the fixture last.
        /// </summary>
        public void Dispose()
        {
            Data.CleanUp();
            Items.CleanUp();
            Store.CleanUp();
            Fx.Dispose();
        }
    }

    [Fact]
    public void ANewPlayerCompletesOnceWhenItsNameIsSet()
    {
        using var player = new NewPlayer();
        var fx = player.Fx;

        // Before the name is chosen the other four segments are in and nothing completes.
        Assert.True(player.Data.HasInitialized(PlayerData.SegmentKind.Fleet));
        Assert.False(player.Data.IsComplete);
        Assert.Empty(fx.Messages);

        var named = false;
        fx.Hub.Register<DisplayNameChangedMessage>(this, _ => named = true);
        fx.Connection.SetDisplayName("Pilot", null);
        fx.StepUntil(() => named);

        Assert.True(player.Data.IsComplete);
        Assert.IsType<PlayerDataCompleteMessage>(Assert.Single(fx.Messages));
        var lines = fx.Engine.Recent.Select(l => l.Text).Where(t => t.StartsWith("<color=green>[PlayerData]:</color>", StringComparison.Ordinal)).ToList();
        // Takes the segment name after the last space: in "a completed Tavrin.Fleet" that space is
        // at 11, so the slice starts at 12. The list proves that five segments completed, once
        // each; it is sorted so that the order of arrival does not matter.
        Assert.Equal(
            ["Tavrin.Flagship", "Tavrin.Fleet", "Tavrin.Inventory", "Tavrin.PlayerInfo", "Tavrin.Profile"],
            lines.Where(l => l.Contains(" completed ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(' ') + 1)..]).Order(StringComparer.Ordinal));
        Assert.Equal("<color=green>[PlayerData]:</color> I'm complete", lines[^1]);

        var flagship = player.Data.CurrentFlagship!;
        Assert.True(flagship.IsLoaded());
        // A fleet has the unique id of its commanding flagship, and the switch further down
        // depends on that.
        Assert.Equal(flagship.UniqueId, player.Data.CurrentFleet.FleetId);
        var escort = Assert.Single(player.Data.GetUnassignedEscorts());
        Assert.Equal("vkt_cf_assa_01_t0", escort.UnitId);

        // A second player info after completion rebuilds the fleet and announces it twice, with no second completion.
        player.Heard.Clear();
        fx.Hub.ShoutMessage(new OnPlayerInfoLoaded(new Tavrin.Model.UserData.PlayerInfoObject { Fleet = player.Data.CurrentFleet.GetFleetObject(), MaxLevel = 3 }));
        // The fleet still names the same flagship, so updates are heard but no switch.
        Assert.Equal(2, player.Heard.OfType<FleetsUpdatedMessage>().Count());
        Assert.Empty(player.Heard.OfType<FlagshipSwitchedMessage>());
        // The backend messages were not cleared, so a single entry means that the first completion
        // is still the only one.
        Assert.Single(fx.Messages);
        Assert.Equal(3, player.Data.Profile.HighestCollectedLevel);

        // Another flagship in command after completion is announced as a switch; completion is not sent again.
        fx.Hub.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance("fs_second", "vkt_fs_expe_01_t0"), null)));
        var record = player.Data.CurrentFleet.GetFleetObject();
        // Changing the id alone puts the other ship in command.
        record.UniqueId = "fs_second";
        fx.Hub.ShoutMessage(new OnPlayerInfoLoaded(new Tavrin.Model.UserData.PlayerInfoObject { Fleet = record, MaxLevel = 3 }));
        var switched = Assert.Single(player.Heard.OfType<FlagshipSwitchedMessage>());
        // The message carries the ship's unit id, while the fleet holds its unique id,
        // "fs_second".
        Assert.Equal("vkt_fs_expe_01_t0", switched.NewFlagshipId);
        Assert.Equal("fs_second", player.Data.CurrentFleet.FleetId);
        Assert.Single(fx.Messages);
    }

    [Fact]
    public void AModuleTakenOutGoesToThePlayerAndFittedAgainFillsItsSlot()
    {
        using var player = new NewPlayer();
        var fx = player.Fx;
        var flagship = player.Data.CurrentFlagship!;
        var turret = flagship.GetItemInSlot(0, SlotType.Weapon)!;
        Assert.Equal("turret_vkt_kinetic_01_t1", turret.UniqueId);

        player.Heard.Clear();
        flagship.UnequipSlot(0, SlotType.Weapon, null);
        fx.StepUntil(() => player.Heard.OfType<OnModuleMoved>().Any());
        var moved = Assert.Single(player.Heard.OfType<OnModuleMoved>());
        Assert.Equal(("player", turret.InstanceId), (moved.owner, moved.module.InstanceId));
        Assert.Null(flagship.GetItemInSlot(0, SlotType.Weapon));
        // The starter kit holds a spare turret beside the one taken out.
        fx.StepUntil(() => player.Data.Inventory.GetItem(turret.InstanceId) != null);
        Assert.Equal(2, player.Data.Inventory.CountItems(i => i.UniqueId == "turret_vkt_kinetic_01_t1"));

        // Fetched again from the inventory, so that the instance being fitted is the one the
        // player now holds.
        var held = player.Data.Inventory.GetItem(turret.InstanceId)!;
        player.Heard.Clear();
        player.Chat.Lines.Clear();
        // Fitted into weapon slot 1, not slot 0 where it came from, so the checks below cannot
        // pass on leftover state.
        flagship.EquipSlot(1, held, SlotType.Weapon, null);
        fx.StepUntil(() => player.Heard.OfType<OnModuleEquipped>().Any());

        var equipped = Assert.Single(player.Heard.OfType<OnModuleEquipped>());
        Assert.Equal((SlotType.Weapon, 1), (equipped.Slot, equipped.Index));
        // The slot refers to the module by its ParentId, not by the InstanceId used for inventory
        // lookups.
        Assert.Equal(held.ParentId, flagship.EquippedWeaponModules[1].moduleId);
        Assert.Null(player.Data.Inventory.GetItem(turret.InstanceId));
        // Down from two to one: the refitted turret has left the inventory and the spare remains.
        Assert.Equal(1, player.Data.Inventory.CountItems(i => i.UniqueId == "turret_vkt_kinetic_01_t1"));
        // The flagship writes its own lines; the player's inventory writes none for an equip.
        Assert.DoesNotContain(player.Chat.Lines, l => l.Text.StartsWith("Lost", StringComparison.Ordinal));
    }
}
