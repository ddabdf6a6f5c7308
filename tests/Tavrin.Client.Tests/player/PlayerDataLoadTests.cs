/*
 * Tests how the connection turns the service's answers into client messages and objects: inventory
 * items, balances, ships, the stash and the stored player objects. The tests with a server request
 * a load, step the client until the expected message is in, and then check the recorded messages
 * and log lines. The bundle test calls the static converters directly on hand-made items instead.
 * Recording begins after the new player is set up, because the set-up itself sends messages of the
 * same kinds.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using ServiceItem = Tavrin.Services.Client.ItemInstance;

namespace Tavrin.Client.Tests.Player;

/// <summary>The player's inventory, characters and stored objects read from the embedded service.</summary>
public class PlayerDataLoadTests
{
    /// <summary>A logged-in new player whose starter kit was granted, with the item catalogue loaded.</summary>
    private sealed class NewPlayer : IDisposable
    {
        public readonly CatalogTests.LoadedBackend Backend = new();
        public readonly ItemDataCenter Items = new();

        /// <summary>
        /// The catalogue is initialised first and the two start steps are marked by hand, then
        /// frames are stepped until it reports loaded. The starter kit is granted after that.
        /// </summary>
        public NewPlayer()
        {
            BackendFixture.Run(Items.Initialize([]));
            Backend.Steps.Mark(InitStep.PlayfabConnection);
            Backend.Steps.Mark(InitStep.TitleData);
            Fx.StepUntil(() => Items.IsLoaded);
            string? failure = null;
            var done = false;
            new TestModule(Fx.Connection.State).Call("HandleNewPlayer", (JsonObject?)null, _ => done = true, f => failure = f);
            // Ends on either callback, so a refused call fails at once with its own text in the
            // assertion below and not as a wait that runs out.
            Fx.StepUntil(() => done || failure != null);
            Assert.True(done, failure);
            // The set-up's other answers (the granted characters among them) land before the test records anything.
            Assert.True(Fx.Service.Requests.WaitUntilIdle(ServiceRequests.HangLimit), "the service hung");
            // With the service idle, this one tick delivers the answers still waiting, so that the
            // clearing below removes them.
            Fx.Connection.Tick(ClientTestEngine.Frame);
            Fx.Messages.Clear();
            Fx.Engine.Clear();
        }

        public BackendFixture Fx => Backend.Fx;

        public void Dispose()
        {
            Items.CleanUp();
            Backend.Dispose();
        }
    }

    [Fact]
    public void TheInventoryLoadConvertsItemsAndBalancesAndLogsTheCounts()
    {
        using var player = new NewPlayer();
        // Recording starts after the set-up, so the single message expected below comes from the
        // load requested here.
        var fx = player.Fx.Record<InventoryLoadedMessage>();

        fx.Connection.LoadPlayerInventory();
        fx.StepUntil(() => fx.Messages.Count == 1);

        var loaded = Assert.IsType<InventoryLoadedMessage>(fx.Messages[0]);
        // The generic type shows that the item was converted with its factory data, not as a plain
        // item. "player" is the owner given to items held by the player and not by a ship.
        Assert.Contains(loaded.inventory, i => i.UniqueId == "factory_vkt_research_01_t1" && i is ItemInstance<FactoryModuleData> && i.Owner == "player");
        // Sorted by character code, which puts digits before letters, because the order of the
        // balances is not part of the check.
        Assert.Equal(["1A", "1N", "1O", "CR"], loaded.currencies.Select(c => c.DisplayName).Order(StringComparer.Ordinal));
        Assert.Contains(fx.Engine.Recent, l => l.Text.StartsWith("[PFC] User Inventory Loaded. ", StringComparison.Ordinal)
                                              && l.Text.EndsWith(" loaded items & 4 Currencies", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCharacterLoadAnnouncesStashAndShipsReadsTheirInventoriesThenTheStoredObjects()
    {
        using var player = new NewPlayer();
        var fx = player.Fx.Record<OnStashLoadedMsg>().Record<OnShipGrantedMessage>().Record<OnCharacterInventoryLoadedMessage>()
            .Record<OnQuestDataLoadedMessage>().Record<OnPlayerInfoLoaded>();

        fx.Connection.LoadPlayerCharacters();
        // The inventory answers and the stored objects' answer are asked in order but may come back in any order.
        fx.StepUntil(() => fx.Messages.OfType<OnPlayerInfoLoaded>().Any() && fx.Messages.OfType<OnCharacterInventoryLoadedMessage>().Any());

        Assert.Single(fx.Messages.OfType<OnStashLoadedMsg>());
        var ships = fx.Messages.OfType<OnShipGrantedMessage>().ToList();
        Assert.Equal(["vkt_cf_assa_01_t0", "vkt_fs_expe_01_t0"], ships.Select(s => s.ship.UnitId).Order());
        // No item comes with a ship that is read from the character list.
        Assert.All(ships, s => Assert.Null(s.item));
        // The flagship is found by its unit id, since its character id is not known beforehand.
        var flagshipId = ships.Single(s => s.ship.UnitId == "vkt_fs_expe_01_t0").ship.CharacterId;
        // One inventory message is expected, the flagship's, although two ships and a stash are
        // announced.
        var inventory = Assert.Single(fx.Messages.OfType<OnCharacterInventoryLoadedMessage>());
        Assert.Equal(flagshipId, inventory.uniqueId);
        Assert.Contains(inventory.items, i => i is ItemInstance<WeaponModuleData> && i.Owner == flagshipId && i.SlotIndex == 0);
        Assert.Contains(inventory.items, i => i is ItemInstance<OfficerData> officer && officer.Data.Location == Tavrin.Model.Officers.OfficerLocation.Bridge);
        Assert.True(Assert.Single(fx.Messages.OfType<OnQuestDataLoadedMessage>()).initialLoad);
        // The stored fleet carries its flagship's character id as its own id, which ties the
        // stored objects to the characters.
        Assert.Equal(flagshipId, fx.Messages.OfType<OnPlayerInfoLoaded>().Single().PlayerInfo.Fleet!.UniqueId);
        Assert.Contains(fx.Engine.Recent, l => l.Text.StartsWith("[PFC] Character Inventory Loaded. ", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryCharactersInventoryIsAskedForBeforeTheStoredObjects()
    {
        // Assigned by the wrap callback while the service is being started, hence the null here
        // and the forced access later.
        OperationRecorder? recorder = null;
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new OperationRecorder(t)));

        // The login sets the new player up; its stash comes as a grant, which is waited for before recording.
        var setUp = false;
        fx.Hub.Register<OnStashLoadedMsg>(new object(), _ => setUp = true);
        fx.LoggedIn();
        fx.StepUntil(() => setUp);
        fx.Record<OnStashLoadedMsg>().Record<OnShipGrantedMessage>().Record<OnQuestDataLoadedMessage>();
        // Takes the same lock as the recorder, since a request may add to the list from another
        // thread. Clearing drops the login's requests, so the list checked below begins with the
        // load.
        lock (recorder!.Operations)
        {
            recorder.Operations.Clear();
        }

        fx.Connection.LoadPlayerCharacters();
        fx.StepUntil(() => fx.Messages.OfType<OnQuestDataLoadedMessage>().Any());

        // Three inventory requests match three characters, the stash and two ships, and the stored
        // objects come last. Function calls are filtered out because they are not part of the
        // order under test.
        Assert.Equal(["GetAllUsersCharacters", "GetCharacterInventory", "GetCharacterInventory", "GetCharacterInventory", "GetObjects"],
            recorder.Operations.Where(operation => operation != "ExecuteFunction"));
        Assert.Equal(1, fx.Messages.Count(m => m is OnStashLoadedMsg));
        Assert.Equal(2, fx.Messages.Count(m => m is OnShipGrantedMessage));
        Assert.IsType<OnQuestDataLoadedMessage>(fx.Messages[^1]);
    }

    [Fact]
    public void BundlesAddTheirCurrenciesToTheBalancesAndEmptyAmountsAreDropped()
    {
        using var world = new ItemWorld();
        // Two bundles, one normal item and one id that is not in the catalogue. Of these four just
        // the engine becomes an item instance: the bundles count through their currencies and the
        // unknown id is left out.
        var items = new List<ServiceItem>
        {
            new() { ItemId = "bundle_credits_s", ItemInstanceId = "b_own", BundleContents = ["x"] },
            new() { ItemId = "bundle_credits_s", ItemInstanceId = "b1" },
            new() { ItemId = "engine_vkt_01_t1", ItemInstanceId = "e1", RemainingUses = 3, CustomData = new() { ["Level"] = "2" } },
            new() { ItemId = "no_such_item", ItemInstanceId = "x1" },
        };

        var (converted, bundleCurrencies) = PlayFabConnection.ConvertItemInstances(items, "ship_1");
        // The bundles have already put 500 CR and 20 RP into the balances, so CR becomes 510. The
        // zero for 1N must vanish from the result, and ZZ, which is no known currency, must be
        // logged as an error and skipped.
        bundleCurrencies["CR"] += 10;
        bundleCurrencies["1N"] = 0;
        bundleCurrencies["ZZ"] = 4;
        var currencies = PlayFabConnection.ConvertCurrencies(bundleCurrencies);

        var engine = Assert.Single(converted);
        // The amount 3 comes from RemainingUses, the owner from the second argument, and the level
        // 2 is parsed from the text in CustomData.
        Assert.Equal(("e1", 3u, "ship_1", 2), (engine.InstanceId, engine.Amount, engine.Owner, engine.Level));
        Assert.Equal([("CR", 510u), ("RP", 20u)], currencies.Select(c => (c.DisplayName, c.Amount)));
        Assert.Contains(world.Engine.Recent, l => l.Kind == LogKind.Error && l.Text == "[PFC] was unable to load currency for ZZ");
    }

    [Fact]
    public void AddingACharacterNeedsAnItemThatCreatesOne()
    {
        using var player = new NewPlayer();
        var fx = player.Fx.Record<OnShipGrantedMessage>();
        var notAToken = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, null, null)!;

        // Neither an item that creates no character nor null may throw or announce a ship. The
        // tick gives a message the chance to arrive before the check that there is none.
        fx.Connection.AddCharacterToPlayer(notAToken);
        fx.Connection.AddCharacterToPlayer(null!);
        fx.Connection.Tick(ClientTestEngine.Frame);

        Assert.Empty(fx.Messages);
        Assert.False(notAToken.ItemType.CreatesCharacter);
    }

    /// <summary>
    /// Passes requests on unchanged and notes the operation name before sending, so the list shows
    /// the order of asking, not of answering. The lock covers the list alone and is not held during
    /// the send.
    /// </summary>
    private sealed class OperationRecorder(Tavrin.Services.Client.IServiceTransport inner) : Tavrin.Services.Client.IServiceTransport
    {
        public List<string> Operations { get; } = [];

        public Task<Tavrin.Services.Client.WireResponse> SendAsync(Tavrin.Services.Client.WireRequest request, CancellationToken cancellation)
        {
            lock (Operations)
            {
                Operations.Add(request.Operation);
            }

            return inner.SendAsync(request, cancellation);
        }
    }
}
