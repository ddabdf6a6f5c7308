/*
 * Checks how far an inventory over its capacity switches the mining, shop and travel blocks.
 * PenaltyWorld fills an inventory with a fixed load, registers the services, initialises the
 * handler and then logs its events; Overflow shrinks or widens the capacity around that load and
 * sends the update message. A test must mark the PlayerData step first, because the handler holds
 * its first check until then. One test uses the bundled rows for the thresholds, another its own
 * rows for categories and mission parameters.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Framework;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The blocks of an overburdened inventory, from the penalty rows.</summary>
public class PenaltyHandlerTests
{
    private sealed class Holder : PlayerDataFake
    {
        public override Inventory Inventory { get; } = new(10, true);
    }

    /// <summary>A player inventory with one stack of 10 single-slot items, the given penalty rows and the started handler.</summary>
    private sealed class PenaltyWorld : IDisposable
    {
        /// <summary>
        /// Without rowsJson the bundled penalty file is used, so tests that rely on its thresholds
        /// change with that file. The services are registered before the handler is initialised,
        /// and the event log is attached after it, so events raised during initialisation would not
        /// appear in Log.
        /// </summary>
        public PenaltyWorld(string? rowsJson = null)
        {
            var rows = new PenaltyDataCenter();
            rows.Setup(new Dictionary<string, string> { ["PenaltyData"] = rowsJson ?? File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "PenaltyData.json")) });
            Data.DataCenters.Add(rows);
            DIContainer.RegisterImplementation<IGameDataCenter>(Data);
            DIContainer.RegisterImplementation<IPlayerData>(Player);
            DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
            var items = new ItemWorld.FakeItems();
            // With a stack size of 1 the ten ore added below need ten slots, which is the 10 that
            // Overflow subtracts from.
            items.Types["ore"] = new ItemType("ore", ItemClass.Resource, 0, Rarity.Common) { StackSize = 1 };
            DIContainer.RegisterImplementation<IItemDataCenter>(items);
            Player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("ore", "ore", 10, null, null, null), false);
            Hub.Initialize([]).MoveNext();
            OrdersWorld.Run(Handler.Initialize([]));
            Handler.OnMiningBlockChanged += on => Log.Add("mining " + on);
            Handler.OnShopBlockChanged += on => Log.Add("shop " + on);
            Handler.OnTravelBlockChanged += on => Log.Add("travel " + on);
        }

        /// <summary>
        /// Property initialisers run in textual order and before the constructor body, so the
        /// engine is started before the hub and the handler are created.
        /// </summary>
        public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

        public GlobalMessagesHub Hub { get; } = new();

        public FakeGameDataCenter Data { get; } = new();

        public Holder Player { get; } = new();

        public StepHandler Steps { get; } = new();

        public PenaltyHandler Handler { get; } = new();

        public List<string> Log { get; } = [];

        /// <summary>Sets the capacity so that the stack overflows by <paramref name="overflow"/> and tells the handler.</summary>
        public void Overflow(int overflow)
        {
            // An overflow of 4 gives capacity 6 for the ten items, 10 gives capacity 0, and -3
            // gives 13, which leaves three slots free.
            Player.Inventory.Capacity = 10 - overflow;
            Hub.ShoutMessage(new InventoryUpdatedMessage());
        }

        public void Dispose()
        {
            Handler.CleanUp();
            Fx.Dispose();
        }
    }

    /// <summary>
    /// The rows pin the edges of the thresholds: nothing applies up to a full inventory, mining is
    /// blocked from 1 to 4, and at 5 the shop block takes its place. At 10 the travel block joins
    /// the shop block instead of replacing it.
    /// </summary>
    [Theory]
    [InlineData(-3, "", false, false, false)]
    [InlineData(0, "", false, false, false)]
    [InlineData(1, "penalty_mining", true, false, false)]
    [InlineData(4, "penalty_mining", true, false, false)]
    [InlineData(5, "penalty_shop", false, true, false)]
    [InlineData(10, "penalty_shop,penalty_travel", false, true, true)]
    public void TheBundledRowsGiveTheBlocksOfTheOverflow(int overflow, string active, bool mining, bool shop, bool travel)
    {
        using var w = new PenaltyWorld();
        w.Steps.Mark(InitStep.PlayerData);

        w.Overflow(overflow);

        // Joined without sorting, so for an overflow of 10 the order of the active penalties is
        // checked as well.
        Assert.Equal(active, string.Join(",", w.Handler.GetActivePenalties().Select(p => p.UniqueId)));
        Assert.Equal((mining, shop, travel), (w.Handler.IsMiningBlockActive, w.Handler.IsShopBlockActive, w.Handler.IsTravelBlockActive));
        Assert.Equal(active.Length > 0, w.Handler.IsAnyActive);
    }

    /// <summary>
    /// Traces an overflow of 1, then 5, then 0. The capacity of 9 alone logs nothing; after the
    /// step is marked, mining goes on once, although an update message follows. The jump to 5 flips
    /// two flags and gives two lines, mining off before shop on, and 0 turns the shop block off.
    /// </summary>
    [Fact]
    public void AFlagRaisesItsEventOnlyWhenItFlipsAndTheFirstCheckWaitsForThePlayerData()
    {
        using var w = new PenaltyWorld();
        w.Player.Inventory.Capacity = 9;
        Assert.Empty(w.Log);

        w.Steps.Mark(InitStep.PlayerData);
        w.Hub.ShoutMessage(new InventoryUpdatedMessage());
        w.Overflow(5);
        w.Overflow(0);

        Assert.Equal(["mining True", "mining False", "shop True", "shop False"], w.Log);
    }

    [Fact]
    public void OfOneCategoryOnlyTheHighestRowAppliesAndAnEmptyParameterBlocksNoMission()
    {
        // "low" and "high" share a category, "open" has none, and only "main" has a parameter,
        // which lists mission modes separated by a colon.
        const string rows = """
            {
              "low": { "Slots": "1", "Type": "Mining", "Category": "x" },
              "high": { "Slots": "5", "Type": "TravelBlock", "Category": "x" },
              "open": { "Slots": "2", "Type": "TravelBlock" },
              "main": { "Slots": "9", "Type": "TravelBlock", "Parameter": "Main:Side" }
            }
            """;
        using var w = new PenaltyWorld(rows);
        var main = new MissionObject(0, default, default, MissionMode.Main, "m");
        var belt = new MissionObject(0, default, default, MissionMode.Belt, "b");
        w.Steps.Mark(InitStep.PlayerData);

        // An overflow of 7 reaches the rows at 1, 5 and 2 but not the one at 9. "high" displaces
        // "low" within category x, which is why mining stays free, and "open" applies beside it.
        w.Overflow(7);
        Assert.Equal(["high", "open"], w.Handler.GetActivePenalties().Select(p => p.UniqueId).OrderBy(id => id));
        Assert.True(w.Handler.IsTravelBlockActive);
        Assert.False(w.Handler.IsMiningBlockActive);
        // A travel block is active here, yet the mission may be visited, because neither active
        // row names a mode in its parameter.
        Assert.True(w.Handler.CanTravelToMission(main));

        // Capacity 1 means an overflow of 9, just enough for "main". Its parameter lists Main and
        // Side, so the main mission is refused and the belt is not. The test sends no update
        // message here, so the answers must follow the new capacity without one.
        w.Player.Inventory.Capacity = 1;
        Assert.False(w.Handler.CanTravelToMission(main));
        Assert.True(w.Handler.CanTravelToMission(belt));
        Assert.True(w.Handler.IsBlockActive(PenaltyType.TravelBlock));
    }
}
