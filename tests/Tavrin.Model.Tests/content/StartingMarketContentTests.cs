/*
 * Looks at the market as a player with no experience and the credits from NewPlayer.json would.
 * The bundled title data is set up through the helpers of BundledTitleDataTests, then each entry
 * of the market shop is tested for its requirement, its available amount and its price. At least
 * one entry must pass, and those that pass must also be in the service catalogue.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.DataCenters;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Content;

/// <summary>The station market as a new player first opens it: something there is within the starting credits.</summary>
public class StartingMarketContentTests
{
    /// <summary>The shop every station's MARKET button opens.</summary>
    private const string Market = "shop_market";

    [Fact]
    public void ANewPlayerCanAffordAnOpenMarketOfferThatTheCatalogueSells()
    {
        var titleData = BundledTitleDataTests.LoadTitleData();
        var container = BundledTitleDataTests.ModelDataCenters();
        container.Setup(titleData);
        var shops = container.Get<ShopDataCenter>()!;
        var items = container.Get<CatalogDataCenter>()!;
        var globals = container.Get<GlobalDataCenter>()!;

        var newPlayer = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "NewPlayer.json")))!;
        var credits = (uint)newPlayer["Currencies"]!["CR"]!.GetValue<int>();
        // The level for zero experience depends on the PlayerXPLevelAmount global, so it can only
        // be worked out after Setup.
        var level = LevelDataCenter.GetLevel(0, globals.PlayerXPLevelAmount);
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "Catalog.json")))!["Items"]!.AsArray()
            .Select(i => (string)i!["ItemId"]!).ToHashSet(StringComparer.Ordinal);

        // One moment is used for requirement, amount and price, so an entry cannot change between
        // its checks.
        var now = DateTime.Now;
        var affordable = shops.GetShopEntries(Market).Where(entry =>
        {
            var (kind, value) = entry.GetItemRequirement(now);
            // Any requirement other than None or PlayerLevel counts as closed. At level 1, a
            // required level of 1 is open and 2 is not; a missing value is read as 0.
            var open = kind == ShopItemRequirements.None
                || (kind == ShopItemRequirements.PlayerLevel && int.Parse(value ?? "0", System.Globalization.CultureInfo.InvariantCulture) <= level);
            return open && entry.GetMaxAmount(now) != 0
                && ShopPrice.TryGetPrice(shops, items, globals, entry.ItemId, Market, now, out var price)
                && price.Currency == "CR" && price.Amount > 0 && price.Amount <= credits;
        }).Select(e => e.ItemId).ToList();

        Assert.NotEmpty(affordable);
        // Assert.All passes on an empty list, so it relies on the check above it.
        Assert.All(affordable, id => Assert.Contains(id, catalogue));
    }
}
