/*
 * Covers the way from the backend's catalogue entries to the client's item types. LoadedBackend
 * logs in and loads the title data; a test then initializes an ItemDataCenter and marks start
 * steps by hand, which decides when the catalogue may be completed. The conversion test skips that
 * flow and calls the economy module directly with entries of its own.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The item catalogue: the backend's catalogue with the currencies and asteroid kinds of the title data.</summary>
public class CatalogTests
{
    /// <summary>A logged-in backend whose title data is set up, with a start flow the test drives.</summary>
    internal sealed class LoadedBackend : IDisposable
    {
        public readonly BackendFixture Fx;
        /// <summary>
        /// The test marks the steps itself, so it can deliver a catalogue before or after the title
        /// data counts as ready.
        /// </summary>
        public readonly StepHandler Steps = new();
        public readonly GameDataCenter Store = new();

        public LoadedBackend()
        {
            Fx = BackendFixture.Start(TestService.Embedded()).Record<ConfigDataLoadCompleteMessage>();
            // Must come after BackendFixture.Start, whose engine sets up a fresh registry; an
            // earlier registration would not be in it.
            DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
            BackendFixture.Run(Store.Initialize([]));
            Fx.LoggedIn();
            // Login and title data finish separately, so the store needs its own wait. The
            // messages are then cleared so that tests count from zero.
            Fx.StepUntil(() => Store.IsLoaded);
            Fx.Messages.Clear();
        }

        public void Dispose()
        {
            // The store is cleaned up while the hub, the registry and the engine still exist.
            Store.CleanUp();
            Fx.Dispose();
        }
    }

    [Fact]
    public void TheCatalogueWaitsForTitleDataThenListsCurrenciesAndAsteroids()
    {
        using var backend = new LoadedBackend();
        var fx = backend.Fx.Record<CatalogLoadedMessage>().Record<ItemDataLoadCompleteMessage>();
        var items = new ItemDataCenter();
        BackendFixture.Run(items.Initialize([]));
        backend.Steps.Mark(InitStep.PlayfabConnection);
        backend.Steps.Mark(InitStep.TitleData);
        // The list was empty after set-up, so two entries mean that both awaited messages have
        // arrived; the checks below fix their order.
        fx.StepUntil(() => fx.Messages.Count == 2);

        Assert.IsType<CatalogLoadedMessage>(fx.Messages[0]);
        Assert.IsType<ItemDataLoadCompleteMessage>(fx.Messages[1]);
        Assert.True(items.IsLoaded);
        Assert.Same(items, DIContainer.GetImplementationFor<IItemDataCenter>());
        Assert.Equal(ItemClass.Ship, items.GetItemType("vkt_fs_expe_01_t0")!.Class);
        var credits = backend.Store.CatalogData!.GetCurrency("CR", 1)!.ItemType;
        Assert.Equal((credits.UniqueId, credits.Class), (items.GetItemType("CR")!.UniqueId, items.GetItemType("CR")!.Class));
        var asteroid = items.GetItemType("Asteroid_iron")!;
        Assert.Equal((ItemClass.Asteroid, 0, Rarity.Common), (asteroid.Class, asteroid.Tier, asteroid.Rarity));
        Assert.Equal([ItemTag.Asteroid], asteroid.Tags);
        Assert.Null(items.GetItemType("nothing"));
        Assert.DoesNotContain(items.ItemTypes, t => t.Class == ItemClass.Debug);
        // The property must hand out a list of its own: clearing it may not empty the catalogue
        // behind it.
        items.ItemTypes.Clear();
        Assert.NotEmpty(items.ItemTypes);
        items.CleanUp();
    }

    [Fact]
    public void TheConversionDropsIdlessAndDebugEntriesAndReportsUnknownBundleCurrencies()
    {
        using var backend = new LoadedBackend();
        // Of the four entries, the one without an id and the Debug one are dropped. The bundle
        // stays although ZZ is no known currency, so two types remain, in input order.
        var catalog = new List<CatalogItem>
        {
            new() { ItemId = "", ItemClass = "Product" },
            new() { ItemId = "dbg_item", ItemClass = "Debug" },
            new() { ItemId = "bundle_odd", ItemClass = "Product", Bundle = new CatalogContents { VirtualCurrencyContents = new() { ["CR"] = 5, ["ZZ"] = 3 } } },
            new() { ItemId = "officer_firstOfficer", ItemClass = "Officer", Tags = ["Officer"] },
        };

        var types = PlayFabEconomyModule.ConvertCatalog(catalog, backend.Store.CatalogData!);

        Assert.Equal(["bundle_odd", "officer_firstOfficer"], types.Select(t => t.UniqueId));
        // The error lists what the bundle should hold (5 CR, 3 ZZ) and what was understood (the 5
        // only). The rest of the line is left open.
        Assert.Contains(backend.Fx.Engine.Recent, l => l.Kind == LogKind.Error
            && l.Text.StartsWith("[PFC] Invalid Currency loaded for bundle: bundle_odd, should be: 5 CR, 3 ZZ, is: 5 ", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEarlyCatalogueWaitsForTitleDataAndADuplicateIdKeepsTheFirst()
    {
        using var backend = new LoadedBackend();
        var items = new ItemDataCenter();
        BackendFixture.Run(items.Initialize([]));
        var first = new ItemType("CR", ItemClass.Product, 1, Rarity.Common);

        // Shouted straight into the hub, so no service answer is needed. Both entries share the id
        // CR but differ in class and tier.
        backend.Fx.Hub.ShoutMessage(new CatalogLoadedMessage([first, new ItemType("CR", ItemClass.Module, 2, Rarity.Common)]));
        Assert.False(items.IsLoaded);
        // Marking the step completes the waiting catalogue within this call; no frame is stepped
        // before the checks.
        backend.Steps.Mark(InitStep.TitleData);

        Assert.True(items.IsLoaded);
        Assert.Same(first, items.GetItemType("CR"));
        Assert.True(backend.Fx.Engine.Has(LogKind.Error, "[IDC] Duplicate item id CR in the catalogue; the first entry is kept"));
        items.CleanUp();
    }
}
