/*
 * Checks how purchase limits in the shop are counted against the purchases a player has stored.
 * The limit tests freeze the model clock at s_now, build a shop entry with Entry and a stored
 * record with WithRecord, then compare CheckShopEntry, which allows or refuses an amount, with
 * GetAvailableAmount, which tells what is left. A stored count matters only if its stamp is not
 * older than the last reset of the restriction kind. Further tests follow one record through
 * update, add and overwrite, and pin the text and JSON forms.
 */
using System.Globalization;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Timing;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Tests.Records;

public class RestrictedPurchasesTests
{
    // Sunday: the daily reset was today at 02:00, the weekly one on Monday the 21st, the monthly one on the 1st.
    private static readonly DateTime s_now = new(2026, 12, 27, 16, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// 15:00 on the same day, later than the daily, weekly and monthly resets, so each of those
    /// kinds still counts it.
    /// </summary>
    private static readonly DateTime s_thisPeriod = s_now.AddHours(-1);
    /// <summary>
    /// Older than the reset of 1 December, so daily, weekly and monthly limits have forgotten it.
    /// Only Unique still counts it.
    /// </summary>
    private static readonly DateTime s_earlier = new(2026, 11, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The ids must match the ones WithRecord stores under, or the entry would find no earlier
    /// purchase and the limit would look unused.
    /// </summary>
    private static ShopEntry Entry(ShopItemRestriction kind, int limit) => new()
    {
        ShopId = "shop",
        ItemId = "item",
        BaseConfig = new ShopEntryConfig((null, 1f), (ShopItemRequirements.None, null), (kind, limit), ShopMarker.None),
    };

    /// <summary>
    /// Holds at most one record. With a null ts nothing is added, not even the store, and count is
    /// ignored.
    /// </summary>
    private static RestrictedPurchasesDictionary WithRecord(DateTime? ts, int count)
    {
        var purchases = new RestrictedPurchasesDictionary();
        if (ts is { } time)
        {
            purchases.AddPurchase("shop", new RestrictedPurchase { Id = "item", TS = time, X = count });
        }

        return purchases;
    }

    /// <summary>
    /// Attribute arguments must be constants, which a DateTime cannot be, so the rows name a stamp
    /// and the test looks it up. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Stored
    {
        None,
        ThisPeriod,
        Earlier,
    }

    /// <summary>
    /// The limit is 3 and a stored record holds 2. Daily with ThisPeriod and amount 2 gives 2 + 2 =
    /// 4, refused as "4/3" with 3 - 2 = 1 left; with Earlier the 2 no longer counts, so 3 are
    /// allowed and 4 refused. For None, -1 stands for no limit. Hidden refuses with its own
    /// message, yet the available amount is still 3.
    /// </summary>
    [Theory]
    [InlineData(ShopItemRestriction.Daily, Stored.None, 3, true, "", 3)]
    [InlineData(ShopItemRestriction.Daily, Stored.None, 5, false, "item limit passed: Daily 5/3", 3)]
    [InlineData(ShopItemRestriction.Daily, Stored.ThisPeriod, 1, true, "", 1)]
    [InlineData(ShopItemRestriction.Daily, Stored.ThisPeriod, 2, false, "item limit passed: Daily 4/3", 1)]
    [InlineData(ShopItemRestriction.Daily, Stored.Earlier, 3, true, "", 3)]
    [InlineData(ShopItemRestriction.Daily, Stored.Earlier, 4, false, "item limit passed: Daily 4/3", 3)]
    [InlineData(ShopItemRestriction.Weekly, Stored.ThisPeriod, 2, false, "item limit passed: Weekly 4/3", 1)]
    [InlineData(ShopItemRestriction.Weekly, Stored.Earlier, 3, true, "", 3)]
    [InlineData(ShopItemRestriction.Monthly, Stored.None, 4, false, "item limit passed: Monthly 4/3", 3)]
    [InlineData(ShopItemRestriction.Monthly, Stored.ThisPeriod, 1, true, "", 1)]
    [InlineData(ShopItemRestriction.Monthly, Stored.Earlier, 4, false, "item limit passed: Monthly 4/3", 3)]
    [InlineData(ShopItemRestriction.Unique, Stored.None, 3, true, "", 3)]
    [InlineData(ShopItemRestriction.Unique, Stored.None, 4, false, "item limit passed: Unique 4/3", 3)]
    [InlineData(ShopItemRestriction.Unique, Stored.Earlier, 1, true, "", 1)]
    [InlineData(ShopItemRestriction.Unique, Stored.Earlier, 2, false, "item limit passed: Unique 4/3", 1)]
    [InlineData(ShopItemRestriction.None, Stored.None, 99, true, "", -1)]
    [InlineData(ShopItemRestriction.None, Stored.ThisPeriod, 99, true, "", -1)]
    [InlineData(ShopItemRestriction.Hidden, Stored.None, 1, false, "item is hidden in shop shop", 3)]
    public void PurchasesCountWithinTheirPeriod(ShopItemRestriction kind, Stored stored, int amount, bool allowed, string error, int available)
    {
        // The stamps are fixed dates, so the clock has to stand still beside them. The override
        // lasts until the test ends.
        using var clock = ModelClock.Override(new ManualTimeProvider(s_now));
        // Stored.None falls to the discard arm and becomes null, so the count of 2 is not stored.
        var purchases = WithRecord(stored switch { Stored.ThisPeriod => s_thisPeriod, Stored.Earlier => s_earlier, _ => null }, 2);
        var entry = Entry(kind, 3);

        Assert.Equal(allowed, purchases.CheckShopEntry(entry, s_now, amount, out var message));
        Assert.Equal(error, message);
        Assert.Equal(available, purchases.GetAvailableAmount(entry, s_now));
    }

    [Fact]
    public void TheDailyLimitHoldsUntilTodaysReset()
    {
        using var clock = ModelClock.Override(new ManualTimeProvider(s_now));
        var entry = Entry(ShopItemRestriction.Daily, 3);

        // Half an hour after the 02:00 reset, so all three count: 3 + 1 = 4 against 3, and nothing
        // is left.
        var today = WithRecord(new DateTime(2026, 12, 27, 2, 30, 0, DateTimeKind.Utc), 3);
        Assert.False(today.CheckShopEntry(entry, s_now, 1, out var error));
        Assert.Equal("item limit passed: Daily 4/3", error);
        Assert.Equal(0, today.GetAvailableAmount(entry, s_now));

        // The same calendar day, but half an hour before the reset. Comparing dates without the
        // hour would wrongly count these three.
        var yesterday = WithRecord(new DateTime(2026, 12, 27, 1, 30, 0, DateTimeKind.Utc), 3);
        Assert.True(yesterday.CheckShopEntry(entry, s_now, 1, out error));
        Assert.Equal(3, yesterday.GetAvailableAmount(entry, s_now));

        // A limit of 0 means nothing may be bought, not that there is no limit: the first purchase
        // already gives 1/0.
        Assert.False(WithRecord(null, 0).CheckShopEntry(Entry(ShopItemRestriction.Daily, 0), s_now, 1, out error));
        Assert.Equal("item limit passed: Daily 1/0", error);
        // A missing entry is refused with a message instead of an exception.
        Assert.False(today.CheckShopEntry(null, s_now, 1, out error));
        Assert.Equal("ShopEntry == null", error);
    }

    // Stored: three bought, limit 3, stamped a second before, at, or a second after the kind's last reset
    // (daily: today 02:00; weekly: Monday the 21st 02:00; unique never resets, so every stamp counts).
    [Theory]
    [InlineData(ShopItemRestriction.Daily, -1, false)]
    [InlineData(ShopItemRestriction.Daily, 0, true)]
    [InlineData(ShopItemRestriction.Daily, 1, true)]
    [InlineData(ShopItemRestriction.Weekly, -1, false)]
    [InlineData(ShopItemRestriction.Weekly, 0, true)]
    [InlineData(ShopItemRestriction.Weekly, 1, true)]
    [InlineData(ShopItemRestriction.Unique, -1, true)]
    [InlineData(ShopItemRestriction.Unique, 0, true)]
    [InlineData(ShopItemRestriction.Unique, 1, true)]
    public void APurchaseAtTheResetInstantBelongsToTheNewPeriod(ShopItemRestriction kind, int secondsFromReset, bool counted)
    {
        using var clock = ModelClock.Override(new ManualTimeProvider(s_now));
        // Unique has no reset of its own, so it borrows the daily instant merely to get three
        // stamps around one moment.
        var reset = kind == ShopItemRestriction.Weekly
            ? new DateTime(2026, 12, 21, 2, 0, 0, DateTimeKind.Utc)
            : new DateTime(2026, 12, 27, 2, 0, 0, DateTimeKind.Utc);
        // Takes no time argument, so it has to be called while the clock is overridden to give the
        // reset that belongs to s_now.
        var lastReset = ShopListingConfig.GetLastRefreshDate(kind);
        var purchases = WithRecord(reset.AddSeconds(secondsFromReset), 3);
        var entry = Entry(kind, 3);

        // With the stored three counted, one more makes 4 and is refused. Without them it is the
        // first of three.
        Assert.Equal(!counted, purchases.CheckShopEntry(entry, s_now, 1, out _));
        Assert.Equal(counted ? 0 : 3, purchases.GetAvailableAmount(entry, s_now));

        // The update must draw the same line as the check: a counted record grows to 3 + 1 = 4, an
        // expired one starts again at 1. It does not enforce the limit, as the 4 shows.
        purchases.UpdatePurchase("shop", new RestrictedPurchase { Id = "item", TS = s_now, X = 1 }, lastReset);
        Assert.Equal(counted ? 4 : 1, purchases.GetPurchasesForStore("shop")[0].X);
    }

    [Fact]
    public void TheEventConfigurationDecidesWhileTheEventRuns()
    {
        using var clock = ModelClock.Override(new ManualTimeProvider(s_now));
        // The base configuration has no restriction, so a refusal below can only come from the
        // event configuration.
        var entry = Entry(ShopItemRestriction.None, 0);
        entry.EventConfig = new ShopEntryConfig((null, 1f), (ShopItemRequirements.None, null), (ShopItemRestriction.Unique, 1), ShopMarker.None);
        // The event runs from 26 December 16:00 to 28 December 16:00, with s_now in its middle.
        entry.EventDate = s_now.AddDays(-1);
        entry.EventDuration = TimeSpan.FromDays(2);
        // The event's Unique limit also counts the purchase from November, made before the event
        // began: 1 + 1 = 2 against 1.
        var purchases = WithRecord(s_earlier, 1);

        Assert.False(purchases.CheckShopEntry(entry, s_now, 1, out var error));
        Assert.Equal("item limit passed: Unique 2/1", error);
        Assert.Equal(0, purchases.GetAvailableAmount(entry, s_now));
        // 29 December is a day past the end of the event, so the unrestricted base configuration
        // applies again. The time passed in decides this, as the clock still stands at s_now.
        Assert.True(purchases.CheckShopEntry(entry, s_now.AddDays(2), 1, out _));
    }

    [Fact]
    public void UpdatesAddOverwriteOrStartAfresh()
    {
        var reset = new DateTime(2026, 12, 27, 2, 0, 0, DateTimeKind.Utc);
        var purchases = new RestrictedPurchasesDictionary();

        // A null purchase adds no record but still creates the store with an empty list.
        purchases.UpdatePurchase("shop", null, reset);
        Assert.Empty(purchases.GetPurchasesForStore("shop"));
        Assert.True(purchases.Data.ContainsKey("shop"));

        // Stamped five hours before the reset, so the next update replaces its count: the result
        // is 1, not 2 + 1 = 3.
        purchases.UpdatePurchase("shop", new RestrictedPurchase { Id = "a", TS = reset.AddHours(-5), X = 2 }, reset);
        purchases.UpdatePurchase("shop", new RestrictedPurchase { Id = "a", TS = reset.AddHours(1), X = 1 }, reset);
        var a = Assert.Single(purchases.GetPurchasesForStore("shop"));
        Assert.Equal((1, reset.AddHours(1)), (a.X, a.TS));

        // Both stamps lie after the reset, so the counts add up to 1 + 2 = 3. The change is read
        // through a, so the record has to be altered in place, not swapped for a new one.
        purchases.UpdatePurchase("shop", new RestrictedPurchase { Id = "a", TS = reset.AddHours(2), X = 2 }, reset);
        Assert.Equal(3, a.X);
        // Adding takes no reset: the counts are summed, 3 + 4 = 7, and the newer stamp is taken
        // over.
        purchases.AddPurchase("shop", new RestrictedPurchase { Id = "a", TS = reset.AddHours(3), X = 4 });
        Assert.Equal((7, reset.AddHours(3)), (a.X, a.TS));
        // Overwriting drops the 7 and keeps just the new count, again in the same object.
        purchases.OverwritePurchase("shop", new RestrictedPurchase { Id = "a", TS = reset.AddHours(4), X = 1 });
        Assert.Equal(1, a.X);
        purchases.AddPurchase("other", new RestrictedPurchase { Id = "b", TS = reset, X = 2 });

        // Reading an unknown store gives an empty list and must not create the store, unlike the
        // null update above.
        Assert.Empty(purchases.GetPurchasesForStore("unknown"));
        Assert.False(purchases.Data.ContainsKey("unknown"));
    }

    [Fact]
    public void TextForms()
    {
        var culture = CultureInfo.CurrentCulture;
        // ToString writes dates in the current culture, so it is fixed here and put back in the
        // finally block even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var purchases = new RestrictedPurchasesDictionary();
            Assert.Equal("No restricted purchases made.", purchases.ToString());
            purchases.AddPurchase("shop", new RestrictedPurchase { Id = "a", TS = s_now, X = 2 });
            purchases.AddPurchase("shop", new RestrictedPurchase { Id = "b", TS = s_now, X = 1 });
            purchases.AddPurchase("s2", new RestrictedPurchase { Id = "c", TS = s_earlier, X = 5 });
            // Each purchase ends in a comma and a space and each store in a newline, the last ones
            // included.
            Assert.Equal("Restricted Purchases:\nshop: (2 a at 12/27/2026), (1 b at 12/27/2026), \ns2: (5 c at 11/15/2026), \n", purchases.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheStoredFormNamesTheFields()
    {
        var purchases = new RestrictedPurchasesDictionary();
        purchases.AddPurchase("shop", new RestrictedPurchase { Id = "a", TS = s_now, X = 2 });
        // The Z at the end of the stamp comes from the UTC kind of s_now. The text is compared
        // whole, so the order of the fields counts too.
        Assert.Equal("""{"Data":{"shop":[{"Id":"a","TS":"2026-12-27T16:00:00Z","X":2}]}}""", UserDataJson.Serialize(purchases));
    }
}
