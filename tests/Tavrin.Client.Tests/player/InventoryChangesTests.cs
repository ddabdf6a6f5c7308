/*
 * Sends backend inventory messages to a real PlayerData and checks the amounts held, the chat
 * lines written and the update messages counted. Each test builds its own World, which registers a
 * hub and a recording chat in the static DIContainer before PlayerData initializes. Incoming
 * messages are shouted on Items.Hub, while the counters listen on World.Hub, so the path under
 * test runs from one hub through PlayerData to the other. The assertions follow the shout
 * directly, so handling has to be finished when ShoutMessage returns. The remaining tests cover
 * the loot id of a killed unit and the two automation switches.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Player;

/// <summary>Backend changes applied to the player's inventory and the stash, with their chat lines.</summary>
public class InventoryChangesTests
{
    /// <summary>
    /// Collects the text of all three send methods in one list, so a test can compare the order of
    /// lines across kinds. The item and ship arguments are dropped, and the view methods do nothing
    /// because no view is attached here.
    /// </summary>
    internal sealed class Chat : Tavrin.Client.Tests.Chat.ChatFakeBase
    {
        public readonly List<string> Lines = [];

        public override void SendLocalLog(string text) => Lines.Add(text);

        public override void SendLocalItem(string text, ItemInstanceBase item) => Lines.Add(text);

        public override void SendLocalShip(string text, IShip ship) => Lines.Add(text);

        public override void ConnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public override void DisconnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }
    }

    /// <summary>
    /// Field initializers run in textual order, so the ItemWorld exists before PlayerData is
    /// constructed. The container registrations are static, which is why each test must dispose its
    /// World.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly ItemWorld Items = new(ItemWorld.Type("loot_vkt_cf_t0", Tavrin.Model.Items.ItemClass.Product));
        public readonly Chat Chat = new();
        public readonly GlobalMessagesHub Hub = new();
        public readonly PlayerData Data = new();
        public int InventoryUpdates;
        public int StashUpdates;

        /// <summary>
        /// The hub and chat are registered before Data.Initialize, so they can be resolved while it
        /// runs. An IPlayerData registered earlier is taken out first, leaving Data as the instance
        /// under test. The counters are attached before initialization too, so a message sent
        /// during it would be counted.
        /// </summary>
        public World()
        {
            Hub.Setup();
            DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
            DIContainer.RegisterImplementation<ITavrinChat>(Chat);
            Hub.Register<InventoryUpdatedMessage>(this, _ => InventoryUpdates++);
            Hub.Register<StashUpdatedMsg>(this, _ => StashUpdates++);
            DIContainer.UnregisterImplementationForType<IPlayerData>();
            BackendFixture.Run(Data.Initialize([]));
        }

        /// <summary>
        /// Uses the hub of the ItemWorld, not the Hub field above: the field only carries what
        /// PlayerData sends out in response.
        /// </summary>
        public void Send(InventoryChanges changes) => Items.Hub.ShoutMessage(new OnInventoryChangesReceived(changes));

        /// <summary>
        /// Tears down in reverse order of construction: PlayerData goes first, while the ItemWorld
        /// it was built on still exists.
        /// </summary>
        public void Dispose()
        {
            Data.CleanUp();
            Items.Dispose();
        }
    }

    /// <summary>
    /// Takes the expected name from an item built for the id, so the expected lines follow the
    /// bundled texts instead of repeating them. The id must be one that CreateDummy can build,
    /// because the result is dereferenced at once.
    /// </summary>
    private static string Name(string id) => ItemInstanceBase.CreateDummy(id, 1, null, null, string.Empty)!.Name;

    /// <summary>
    /// A held value of -1 means the currency is not in the inventory at all. With set, value is the
    /// new balance and the line shows the difference: 200 held and 500 set gives a gain of 300.
    /// Otherwise value is the difference itself, and an amount of 1 is written without its number.
    /// Setting 200 over 200 counts as a loss of 0, not a gain.
    /// </summary>
    [Theory]
    [InlineData(200, true, 500, 500u, "Gained: 300 {0}")]
    [InlineData(-1, true, 500, 500u, "Gained: 500 {0}")]
    [InlineData(200, false, 1, 201u, "Gained: {0}")]
    [InlineData(200, false, -1, 199u, "Lost: {0}")]
    [InlineData(200, true, 200, 200u, "Lost: 0 {0}")]
    [InlineData(-1, false, -50, 0u, null)]
    public void ABalanceChangeIsAppliedAndWritten(int held, bool set, int value, uint balance, string? line)
    {
        using var world = new World();
        if (held >= 0)
        {
            world.Data.Inventory.TryAdd(CurrencyHelper.Create("CR", held));
        }

        var changes = new InventoryChanges(Profile.DEFAULT_OWNER);
        if (set)
        {
            changes.NewBalances["CR"] = (uint)value;
        }
        else
        {
            changes.BalanceChanges["CR"] = value;
        }

        world.Send(changes);

        Assert.Equal(balance, world.Data.Inventory.GetAmount("CR"));
        Assert.Equal(line == null ? [] : [string.Format(System.Globalization.CultureInfo.InvariantCulture, line, Name("CR"))], world.Chat.Lines);
        // One message gives one update, even in the last row where nothing is recorded. Adding the
        // starting balance directly to the inventory does not count.
        Assert.Equal(1, world.InventoryUpdates);
        // A loss of what is not held is no gain: nothing is recorded and the code is named in a warning.
        Assert.Equal(line == null, world.Items.Engine.Recent.Any(l => l.Kind == LogKind.Warning && l.Text.Contains("of CR", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first two rows end at 5,000,000,010 and below zero. In the third the change is small,
    /// but 4,000,000,000 + 400,000,000 passes 4,294,967,295. In the last the new balance still fits
    /// a uint, yet the change of the same size is above int.MaxValue and is refused too.
    /// </summary>
    [Theory]
    [InlineData(10L, false, 5_000_000_000L)]
    [InlineData(10L, false, -5_000_000_000L)]
    [InlineData(4_000_000_000L, false, 400_000_000L)]
    [InlineData(0L, true, 4_294_967_295L)]
    public void ABalanceChangeThatLeavesThirtyTwoBitsIsRefusedWithALine(long held, bool set, long value)
    {
        using var world = new World();
        world.Data.Inventory.TryAdd(CurrencyHelper.Create("CR", (uint)held));

        var changes = new InventoryChanges(Profile.DEFAULT_OWNER);
        if (set)
        {
            changes.NewBalances["CR"] = (uint)value;
        }
        else
        {
            changes.BalanceChanges["CR"] = value;
        }

        world.Send(changes);

        Assert.Equal((uint)held, world.Data.Inventory.GetAmount("CR"));
        Assert.Empty(world.Chat.Lines);
        // The log names the difference in both modes, so for a set balance it has to be worked out
        // from what was held.
        var change = set ? value - held : value;
        Assert.True(world.Items.Engine.Has(LogKind.Error, $"[Inventory] The change of {change} to CR leaves 32 bits and is refused"));
    }

    /// <summary>
    /// Two entries for one id add up to 4,294,967,294, which would wrap to -2 in 32-bit arithmetic.
    /// That sum alone would fit a uint, but with the 3 already held it reaches 4,294,967,297, so
    /// the change is refused and the 3 stay.
    /// </summary>
    [Fact]
    public void ItemAmountChangesAddUpInSixtyFourBitsAndASumBeyondThirtyTwoIsRefused()
    {
        var combined = new CombinedInventoryChanges();
        combined.AddItemAmountChanges(Profile.DEFAULT_OWNER, [("e1", int.MaxValue), ("e1", int.MaxValue)]);
        Assert.Equal(2L * int.MaxValue, combined.GetChangesForOwner(Profile.DEFAULT_OWNER).ItemAmountChanges["e1"]);

        using var world = new World();
        world.Data.Inventory.TryAddItems([ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 3, null, null, null)!]);
        world.Send(combined.GetChangesForOwner(Profile.DEFAULT_OWNER));
        Assert.Equal(3u, world.Data.Inventory.GetItem("e1")!.Amount);
        Assert.True(world.Items.Engine.Has(LogKind.Error, $"[Inventory] The change of {2L * int.MaxValue} to e1 leaves 32 bits and is refused"));
    }

    [Fact]
    public void BlockedLinesAnotherOwnerAndUnknownCodesWriteNothingButTheInventoryStillChanges()
    {
        using var world = new World();
        var blocked = new InventoryChanges(Profile.DEFAULT_OWNER) { BlockMainChatMessages = true };
        blocked.BalanceChanges["CR"] = 40;
        // An unknown code is logged as an error and does not stop the rest of the message: the
        // credits and the engine still arrive.
        blocked.BalanceChanges["ZZ"] = 5;
        blocked.NewItems.Add(ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, null, null)!);
        world.Send(blocked);
        // Changes for an owner that is neither the player nor the stash leave the balance at 40
        // and raise no update.
        var other = new InventoryChanges("ship_1");
        other.BalanceChanges["CR"] = 7;
        world.Send(other);

        Assert.Empty(world.Chat.Lines);
        Assert.Equal(40u, world.Data.Inventory.GetAmount("CR"));
        Assert.NotNull(world.Data.Inventory.GetItem("e1"));
        Assert.Equal(1, world.InventoryUpdates);
        Assert.True(world.Items.Engine.Has(LogKind.Error, "Invalid currency loaded for ZZ"));

        // Without the block flag the same kinds of change write lines, gains before losses. Both
        // lines carry the same name because e1 and e2 share one type id.
        var single = new InventoryChanges(Profile.DEFAULT_OWNER);
        single.NewItems.Add(ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e2", 1, null, null, null)!);
        single.RemovedItems.Add("e1");
        world.Send(single);
        Assert.Equal(["Gained: " + Name("engine_vkt_01_t1"), "Lost: " + Name("engine_vkt_01_t1")], world.Chat.Lines);
    }

    [Fact]
    public void ALevelRaisedOnAModuleIsAnnouncedAsAnUpgrade()
    {
        using var world = new World();
        var upgrades = new List<ItemInstanceBase>();
        world.Hub.Register<OnItemUpgradedMsg>(this, m => upgrades.Add(m.Item));
        var engine = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, null, new Dictionary<string, string> { ["Level"] = "2" })!;
        // A stack of strike craft, which the factory builds as ship data and not as a module. Its
        // level rises from 2 to 3 like the engine's, but no upgrade is announced.
        var credits = ItemInstanceBase.CreateItemInstance("vkt_sf_intc_01_t1", "s1", 3, null, null, new Dictionary<string, string> { ["Level"] = "2" })!;
        world.Data.Inventory.TryAdd(engine, true);
        world.Data.Inventory.TryAdd(credits, true);

        world.Items.Hub.ShoutMessage(new OnItemCustomDataUpdatedMsg("", "e1", new Dictionary<string, string> { ["Level"] = "3" }));
        world.Items.Hub.ShoutMessage(new OnItemCustomDataUpdatedMsg("", "s1", new Dictionary<string, string> { ["Level"] = "3" }));
        // No held item has this id, so it adds nothing to the count of two updates.
        world.Items.Hub.ShoutMessage(new OnItemCustomDataUpdatedMsg("", "none", new Dictionary<string, string> { ["Level"] = "9" }));

        // The message carries the held instance itself, not a copy.
        Assert.Same(engine, Assert.Single(upgrades));
        Assert.Equal("3", world.Data.Inventory.GetItem("s1")!.CustomData!["Level"]);
        Assert.Equal(2, world.InventoryUpdates);
    }

    [Fact]
    public void TheStashKeepsWhatALoadDoesNotNameAndWritesItsLinesEvenWhenSecondaryLinesAreBlocked()
    {
        using var world = new World();
        var stash = world.Data.Stash;
        // Made before the backend names the stash: it is keyed to the stash once the id arrives.
        var early = stash.Inventory;
        world.Items.Hub.ShoutMessage(new OnStashLoadedMsg("stash_1"));
        Assert.Equal("stash_1", early.Owner);

        var first = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, "stash_1", null)!;
        world.Items.Hub.ShoutMessage(new OnCharacterInventoryLoadedMessage("stash_1", [first], [CurrencyHelper.Create("CR", 10)!]));
        // The second load names no items, yet e1 stays. The balance is replaced, not added to: 25,
        // not 35. The load for another owner is ignored and raises no stash update.
        world.Items.Hub.ShoutMessage(new OnCharacterInventoryLoadedMessage("stash_1", [], [CurrencyHelper.Create("CR", 25)!]));
        world.Items.Hub.ShoutMessage(new OnCharacterInventoryLoadedMessage("other", [], [CurrencyHelper.Create("CR", 99)!]));
        Assert.NotNull(stash.Inventory.GetItem("e1"));
        Assert.Equal(25u, stash.Inventory.GetAmount("CR"));
        Assert.Equal(2, world.StashUpdates);

        // With both block flags set the stash line is still written. The change moves 25 to 20 and
        // counts as no update of the player's inventory.
        var changes = new InventoryChanges("stash_1") { BlockSecondaryChatMessages = true, BlockMainChatMessages = true };
        changes.BalanceChanges["CR"] = -5;
        world.Send(changes);
        Assert.Equal(["Taken from storage: 5 " + Name("CR")], world.Chat.Lines);
        Assert.Equal(20u, stash.Inventory.GetAmount("CR"));
        Assert.Equal(0, world.InventoryUpdates);
    }

    /// <summary>
    /// Only the stash id has arrived here, no contents. The changes must still find an inventory to
    /// land in, and the set balance counts as a gain of 30 from nothing.
    /// </summary>
    [Fact]
    public void AnEmptyStashHearsItsFirstChanges()
    {
        using var world = new World();
        world.Items.Hub.ShoutMessage(new OnStashLoadedMsg("stash_2"));
        var changes = new InventoryChanges("stash_2");
        changes.NewBalances["CR"] = 30;
        world.Send(changes);

        Assert.Equal(30u, world.Data.Stash.Inventory.GetAmount("CR"));
        Assert.Equal(["Stored: 30 " + Name("CR")], world.Chat.Lines);
    }

    /// <summary>
    /// The id is cut at the underscores: the first two parts stay, the next two are dropped and all
    /// from the fifth on is kept. So pir_cf_assa_01_t0_x gives loot_pir_cf_t0_x. With fewer than
    /// five parts the result is null.
    /// </summary>
    [Theory]
    [InlineData("a_b_c_d_e", "loot_a_b_e")]
    [InlineData("vkt_cf_assa_01_t0", "loot_vkt_cf_t0")]
    [InlineData("pir_cf_assa_01_t0_x", "loot_pir_cf_t0_x")]
    [InlineData("a_b_c_d", null)]
    [InlineData("", null)]
    public void TheLootOfAKilledUnitIsItsFactionClassAndTier(string unitType, string? loot) => Assert.Equal(loot, PlayerData.GetLootId(unitType));

    [Fact]
    public void AKillWritesTheCargoLineAndAShortIdOnlyAWarning()
    {
        using var world = new World();
        world.Items.Hub.ShoutMessage(new OnPlayerKilledEnemy("vkt_cf_assa_01_t0"));
        // Two parts are too few for a loot id, so this kill leaves only the warning and no second
        // chat line.
        world.Items.Hub.ShoutMessage(new OnPlayerKilledEnemy("vkt_cf"));

        Assert.Equal([world.Items.Texts.GetLocalizedString("vkt_cf_assa_01_t0") + " destroyed, acquiring enemy cargo now..."], world.Chat.Lines);
        Assert.True(world.Items.Engine.Has(LogKind.Warning, "[PD] No loot id can be formed from the unit type id vkt_cf"));
    }

    [Fact]
    public void TheSwitchesAreStoredAsOneOrZeroAndAFreshInstallReadsThemOff()
    {
        using var world = new World();
        Assert.False(world.Data.AutoMineActive);
        Assert.False(world.Data.AutoBattleActive);

        world.Data.AutoMineActive = true;

        // The fallback of -1 tells a missing entry from a stored 0. The battle switch reads 0
        // although the test never sets it, so it has an entry of its own by now.
        Assert.Equal(1, SettingsStore.GetInt(PlayerData.AutoMineKey, -1));
        Assert.Equal(0, SettingsStore.GetInt(PlayerData.AutoBattleKey, -1));
        world.Data.AutoMineActive = false;
        Assert.Equal(0, SettingsStore.GetInt(PlayerData.AutoMineKey, -1));
    }
}
