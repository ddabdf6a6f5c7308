/*
 * Checks when shop restrictions reset, how listings turn into entries per shop, how timed events
 * change them, and what traders pay. Time is either passed in as a UTC value or set through
 * ModelClock.Override, which tests hold in a using block. Shop builds a new data centre from one
 * sheet whose "dup" row is meant to fail, so tests open a ModelConsole capture before calling it.
 * The last test leaves the inline sheets and runs the selling rules on the bundled title data.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Timing;
using static Tavrin.Model.Tests.Config.ModuleRowTests;

namespace Tavrin.Model.Tests.Config;

public class ShopTests
{
    /// <summary>
    /// The clock gets a UTC time together with a zone ten hours ahead, so code that took the local
    /// date instead of the UTC one would land on the next day from 14:00 UTC on.
    /// </summary>
    private static IDisposable At(int year, int month, int day, int hour, int minute) =>
        ModelClock.Override(new ManualTimeProvider(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(10), "far", "far")));

    private static DateTime Utc(int year, int month, int day, int hour) => new(year, month, day, hour, 0, 0, DateTimeKind.Utc);

    // 2027-03-03 is a Wednesday, 2027-03-07 a Sunday, 2027-03-08 a Monday.
    public static TheoryData<ShopItemRestriction, DateTime, DateTime, DateTime> Resets => new()
    {
        { ShopItemRestriction.Daily, Utc(2027, 3, 3, 1).AddMinutes(59), Utc(2027, 3, 2, 2), Utc(2027, 3, 3, 2) },
        { ShopItemRestriction.Daily, Utc(2027, 3, 3, 2), Utc(2027, 3, 3, 2), Utc(2027, 3, 4, 2) },
        { ShopItemRestriction.Weekly, Utc(2027, 3, 3, 1).AddMinutes(30), Utc(2027, 3, 1, 2), Utc(2027, 3, 8, 2) },
        { ShopItemRestriction.Weekly, Utc(2027, 3, 7, 12), Utc(2027, 3, 1, 2), Utc(2027, 3, 8, 2) },
        { ShopItemRestriction.Weekly, Utc(2027, 3, 8, 1), Utc(2027, 3, 1, 2), Utc(2027, 3, 8, 2) },
        { ShopItemRestriction.Weekly, Utc(2027, 3, 8, 2), Utc(2027, 3, 8, 2), Utc(2027, 3, 15, 2) },
        { ShopItemRestriction.Monthly, Utc(2027, 1, 1, 1), Utc(2026, 12, 1, 2), Utc(2027, 1, 1, 2) },
        { ShopItemRestriction.Monthly, Utc(2027, 3, 1, 1), Utc(2027, 2, 1, 2), Utc(2027, 3, 1, 2) },
        { ShopItemRestriction.Monthly, Utc(2026, 12, 31, 12), Utc(2026, 12, 1, 2), Utc(2027, 1, 1, 2) },
        { ShopItemRestriction.Unique, Utc(2027, 3, 3, 1), DateTime.MinValue, DateTime.MaxValue },
        { ShopItemRestriction.None, Utc(2027, 3, 3, 1), DateTime.MinValue, DateTime.MinValue },
    };

    /// <summary>
    /// A reset belongs to the period it opens: at 02:00 sharp the last reset is now, one minute
    /// earlier it is still the one before. Weeks turn on Monday, so Sunday 7 March counts back to 1
    /// March, and 1 January at 01:00 still belongs to December. Unique spans from MinValue to
    /// MaxValue, and None gives MinValue twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resets))]
    public void ResetsFallAtTwoInTheMorningUtc(ShopItemRestriction restriction, DateTime now, DateTime last, DateTime next)
    {
        // The refresh methods take no time argument and read the model clock, so it has to be set
        // first.
        using (ModelClock.Override(new ManualTimeProvider(now)))
        {
            Assert.Equal(last, ShopListingConfig.GetLastRefreshDate(restriction));
            Assert.Equal(next, ShopListingConfig.GetNextRefreshDate(restriction));
        }
    }

    /// <summary>
    /// Columns are parallel lists joined by index. Row a has two shops but one price, b lacks
    /// requirements and restrictions, c is complete for three shops, and dup names s1 twice.
    /// </summary>
    private static ShopDataCenter Shop() => SetUp<ShopDataCenter>(new TitleSheet
    {
        ["a"] = new() { ["Shops"] = "s1:s2", ["PriceModifiers"] = "Credits,1", ["ItemRequirements"] = "PlayerLevel,5", ["ItemRestrictions"] = "Daily,3" },
        ["b"] = new() { ["Shops"] = "s1", ["PriceModifiers"] = "Credits,1" },
        ["c"] = new()
        {
            ["Shops"] = "s1:s2:s3", ["PriceModifiers"] = "CR,1:CR,1:CR,1", ["ItemRequirements"] = "None,:None,:None,", ["ItemRestrictions"] = "Weekly,3:Hidden,1:None,0",
            ["Markings"] = "New", ["EventDates"] = "20270301", ["EventDurations"] = "2", ["RestrictionOverrides"] = "Hidden,0",
        },
        ["dup"] = new() { ["Shops"] = "s1:s1", ["PriceModifiers"] = "CR,1:CR,1", ["ItemRequirements"] = "None,:None,", ["ItemRestrictions"] = "None,0:None,0" },
    });

    [Fact]
    public void ListingsBuildOneEntryPerCompleteShopIndex()
    {
        ShopDataCenter shop;
        using (var console = ModelConsole.Capture())
        {
            shop = Shop();
            Assert.StartsWith("Failure during element setup for dup:", console.Text, StringComparison.Ordinal);
        }

        var a = shop.GetDataElement("a")!;
        // OfferedInShop goes by the Shops column alone. An entry also needs a price, a requirement
        // and a restriction at the same index, which a has only for s1.
        Assert.True(a.OfferedInShop("s2"));
        Assert.False(a.TryGetShopEntry("s2", out _));
        Assert.True(a.TryGetShopEntry("s1", out var entry));
        // Row a has no marking or event columns, so these answers hold at any time and the real
        // clock does no harm here.
        Assert.Equal(ShopMarker.None, entry!.GetMarking(DateTime.UtcNow));
        Assert.False(entry.IsEventActive(DateTime.UtcNow));
        // The number after the restriction is the limit, 3 for "Daily,3". A shop without an entry
        // gives -1.
        Assert.Equal(3, a.GetMaxAmount("s1", DateTime.UtcNow));
        Assert.Equal(-1, a.GetMaxAmount("s2", DateTime.UtcNow));
        Assert.Empty(shop.GetDataElement("b")!.ShopEntries);

        var c = shop.GetDataElement("c")!;
        // One marking is given for three shops; the rest are filled up with None so that the lists
        // stay parallel.
        Assert.Equal([ShopMarker.New, ShopMarker.None, ShopMarker.None], c.Markings);
        Assert.Equal(1, c.GetMaxAmount("s2", Utc(2027, 1, 1, 0)));
    }

    [Fact]
    public void EventsReplaceTheWholeConfiguration()
    {
        using (ModelConsole.Capture())
        {
            var entry = Shop().GetDataElement("c")!.ShopEntries["s1"];
            // The event starts on 1 March and lasts two days, so this is inside it, and midnight
            // on 3 March is the first moment after it.
            var during = Utc(2027, 3, 2, 12);
            Assert.True(entry.IsEventActive(during));
            Assert.Equal((ShopItemRestriction.Hidden, 0), entry.GetRestriction(during));
            // Only the restriction has an override. The base price of 1 CR is not carried into the
            // event, so there is no currency and the value is 0.
            Assert.Equal(((string?)null, 0f), entry.GetPriceModifier(during));
            Assert.Equal((ShopItemRestriction.Weekly, 3), entry.GetRestriction(Utc(2027, 3, 3, 0)));
        }
    }

    [Theory]
    [InlineData(2027, 3, 2, 23, 0, new[] { "a" })] // 09:00 on 3 March in the device's zone, still inside the event by UTC
    [InlineData(2027, 3, 3, 0, 0, new[] { "a", "c" })]
    public void HiddenEntriesAreLeftOutAtTheCurrentUtcTime(int year, int month, int day, int hour, int minute, string[] expected)
    {
        using var console = ModelConsole.Capture();
        var shop = Shop();
        using (At(year, month, day, hour, minute))
        {
            // While the event runs, c is Hidden in s1 and drops out; at midnight UTC its base
            // restriction returns and so does the entry.
            Assert.Equal(expected, shop.GetShopEntries("s1").Select(e => e.ItemId));
            // In s2 the base restriction of c is Hidden itself, so it is missing at both times.
            Assert.DoesNotContain(shop.GetShopEntries("s2"), e => e.ItemId == "c");
        }
    }

    [Fact]
    public void SellPricesUseTheLowestFactorOfTheRowsThatBuy()
    {
        var sell = SetUp<SellDataCenter>(new TitleSheet
        {
            ["cheap"] = new() { ["Classes"] = "Resource", ["Tiers"] = "1", ["Ulmek"] = "0.8" },
            ["dear"] = new() { ["Classes"] = "Resource", ["Tiers"] = "1:2", ["Ulmek"] = "1.2", ["Threx"] = "0" },
            ["tagged"] = new() { ["Classes"] = "Module", ["Tiers"] = "1", ["Tags"] = "Weapon:L", ["Market"] = "2" },
        });
        var catalog = SetUp<CatalogDataCenter>(new TitleSheet { ["ore"] = new() { ["BasePrice"] = "100" } });
        var ore = new SimpleItem("o", new ItemType("ore", ItemClass.Resource, 1, Rarity.Common), null, 1u, null);

        // Both resource rows buy tier 1 ore from Ulmek, with 0.8 and 1.2, and the lower factor
        // counts.
        Assert.Equal(0.8f, sell.GetModForFaction(ore, Faction.Ulmek));
        // The price is base times row factor times the factor passed in: 100 * 0.8 * 0.5 = 40.
        Assert.True(sell.TryGetSellPrice(ore, Faction.Ulmek, 0.5f, catalog, out var price));
        Assert.Equal(40f, price, 4);
        Assert.Equal(1f, sell.GetModForFaction(ore, Faction.Threx)); // "cheap" has no Threx column: factor 1
        Assert.True(sell.GetDataElement("cheap")!.CanSellToFaction(Faction.Threx));
        // A factor of 0 means the row does not buy. It is left out of the choice above; otherwise
        // the lowest factor for Threx would be 0 and not 1.
        Assert.False(sell.GetDataElement("dear")!.CanSellToFaction(Faction.Threx));

        ItemType Module(params ItemTag[] tags) => new("m", ItemClass.Module, 1, Rarity.Common) { Tags = new(tags) };
        // An item needs both tags of the row; Weapon without L is not enough.
        Assert.True(sell.CanSellToFaction(new SimpleItem("a", Module(ItemTag.Weapon, ItemTag.L), null, 1u, null), Faction.None));
        Assert.False(sell.CanSellToFaction(new SimpleItem("b", Module(ItemTag.Weapon), null, 1u, null), Faction.None));
        Assert.False(sell.TryGetSellPrice(null, Faction.None, 1f, catalog, out _));
        // The module without tags matches no row, so only the ore is left.
        Assert.Single(sell.FilterForSellable(new[] { ore, new SimpleItem("x", Module(), null, 1u, null) }, Faction.Ulmek));
    }

    [Fact]
    public void TheBundledTradersNeverBuyACurrencyButBuyRefinedResources()
    {
        var container = Tavrin.Model.Tests.Content.BundledTitleDataTests.ModelDataCenters();
        container.Setup(Tavrin.Model.Tests.Content.BundledTitleDataTests.LoadTitleData());
        var sell = container.Get<SellDataCenter>()!;
        var catalog = container.Get<CatalogDataCenter>()!;
        // The item type comes from the catalogue row, so the test follows the bundled class and
        // tags of the id instead of repeating them.
        SimpleItem Held(string id) => new(id, Currency.GetItemType(catalog.GetDataElement(id))!, null, 100u, id);
        var credits = Held("CR");
        var research = Held("RP");
        var refined = Held("1N");

        foreach (var faction in new[] { Faction.None, Faction.Ulmek, Faction.Threx })
        {
            Assert.False(sell.CanSellToFaction(credits, faction));
            // A refused sale returns false and also sets the price to 0.
            Assert.False(sell.TryGetSellPrice(research, faction, 0.25f, catalog, out var none));
            Assert.Equal(0f, none);
            Assert.Equal(["1N"], sell.FilterForSellable(new[] { credits, refined, research }, faction).Select(i => i.UniqueId));
        }

        Assert.True(sell.TryGetSellPrice(refined, Faction.None, 0.25f, catalog, out var price));
        // The factor 0.25 brings 10 down to 2.5, so this number rests on the bundled rows and
        // changes with them.
        Assert.Equal(2.5f, price, 4);
    }
}
