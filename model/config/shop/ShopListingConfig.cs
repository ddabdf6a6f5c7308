/*
 * Turns one row, whose columns are parallel lists with one position per shop, into a dictionary of
 * ShopEntry objects and answers price, requirement and limit queries from it. Setup reads and pads
 * the lists, then SetupDictionary joins them by position. The instance queries find the shop's
 * entry, which picks its base or event configuration for the given time. The static reset methods
 * need only a restriction kind and read the time from ModelClock.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Config.Shop;

/// <summary>
/// A row of "ShopData" (its id is the item id): per shop of <see cref="Shops"/> one entry of every
/// list. Limited purchases reset daily, on Mondays or on the first of the month, at 02:00 UTC.
/// </summary>
public class ShopListingConfig : DataElement
{
    /// <summary>The time of day of every reset, in UTC.</summary>
    public static readonly TimeSpan ROLL_OVER = TimeSpan.FromHours(2);

    public static readonly DayOfWeek WEEKLY_RESET = DayOfWeek.Monday;

    public List<string> Shops { get; private set; } = [];

    public List<(string?, float)> PriceModifiers { get; private set; } = [];

    public List<(ShopItemRequirements, string?)> ItemRequirements { get; private set; } = [];

    public List<(ShopItemRestriction, int)> ItemRestrictions { get; private set; } = [];

    public List<ShopMarker> Markings { get; private set; } = [];

    public List<DateTime> EventDates { get; private set; } = [];

    public List<TimeSpan> EventDurations { get; private set; } = [];

    public List<(string?, float)> PriceOverrides { get; private set; } = [];

    public List<(ShopItemRequirements, string?)> RequirementOverrides { get; private set; } = [];

    public List<(ShopItemRestriction, int)> RestrictionOverrides { get; private set; } = [];

    public List<ShopMarker> MarkingOverrides { get; private set; } = [];

    public Dictionary<string, ShopEntry> ShopEntries { get; } = new(StringComparer.Ordinal);

    public override void Setup(IDictionary<string, string> config)
    {
        // Must be read before the padded lists below, because their target length is Shops.Count.
        Shops = ExtractListOf<string>(config, "Shops");
        // This list and the next two are not padded, so a missing position costs the shop its
        // entry: 3 shops with 2 price modifiers give 2 entries.
        PriceModifiers = ExtractListOfValueTuple<string?, float>(config, "PriceModifiers", out _);
        ItemRequirements = ExtractListOfValueTuple<ShopItemRequirements, string?>(config, "ItemRequirements", out _);
        ItemRestrictions = ExtractListOfValueTuple<ShopItemRestriction, int>(config, "ItemRestrictions", out _);
        Markings = ExtractAndFillToMatch(config, "Markings", ShopMarker.None);
        // With the padded date and a zero duration an event ends at the moment it starts, so
        // IsEventActive is false at any time.
        EventDates = ExtractAndFillToMatch(config, "EventDates", DateTime.MinValue);
        EventDurations = ExtractAndFillToMatch(config, "EventDurations", TimeSpan.Zero);
        // A padded override does not fall back to the base price: while an event is active, its
        // null currency makes ShopPrice report no price.
        PriceOverrides = FillToMatchShopCount(ExtractListOfValueTuple<string?, float>(config, "PriceOverrides", out _), (null, 0f));
        RequirementOverrides = FillToMatchShopCount(ExtractListOfValueTuple<ShopItemRequirements, string?>(config, "RequirementOverrides", out _), (ShopItemRequirements.None, null));
        RestrictionOverrides = FillToMatchShopCount(ExtractListOfValueTuple<ShopItemRestriction, int>(config, "RestrictionOverrides", out _), (ShopItemRestriction.None, 0));
        MarkingOverrides = ExtractAndFillToMatch(config, "MarkingOverrides", ShopMarker.None);
        SetupDictionary();
    }

    /// <summary>One entry per shop index below the shortest of the four unpadded lists; a shop named twice fails the row.</summary>
    public void SetupDictionary()
    {
        // Entries of an earlier call must go first, since Add throws on a shop id that is already
        // present.
        ShopEntries.Clear();
        // After the padding in Setup the other lists are at least as long as Shops, so every index
        // below count is valid for them too.
        var count = Parsing.ListExtensions.GetMinCount(Shops, PriceModifiers, ItemRequirements, ItemRestrictions);
        for (var i = 0; i < count; i++)
        {
            ShopEntries.Add(Shops[i], new ShopEntry
            {
                ShopId = Shops[i],
                ItemId = UniqueId,
                BaseConfig = new ShopEntryConfig(PriceModifiers[i], ItemRequirements[i], ItemRestrictions[i], Markings[i]),
                EventDate = EventDates[i],
                EventDuration = EventDurations[i],
                EventConfig = new ShopEntryConfig(PriceOverrides[i], RequirementOverrides[i], RestrictionOverrides[i], MarkingOverrides[i]),
            });
        }
    }

    public List<T> ExtractAndFillToMatch<T>(IDictionary<string, string> config, string key, T defaultVal)
    {
        return FillToMatchShopCount(ExtractListOf<T>(config, key), defaultVal);
    }

    /// <summary>Pads the list with the default until it is as long as <see cref="Shops"/>; longer lists stay.</summary>
    public List<T> FillToMatchShopCount<T>(List<T> list, T defaultVal)
    {
        // Appends to the given list itself: with 3 shops and 1 marking, two defaults are added.
        while (list.Count < Shops.Count)
        {
            list.Add(defaultVal);
        }

        return list;
    }

    /// <summary>
    /// Tests the list and not the dictionary, so a shop cut off by a shorter list is offered here
    /// while TryGetShopEntry returns false.
    /// </summary>
    public bool OfferedInShop(string shopId) => Shops.Contains(shopId);

    public bool TryGetShopEntry(string shopId, out ShopEntry? entry) => ShopEntries.TryGetValue(shopId, out entry);

    public bool TryGetPriceMod(string shopId, DateTime now, out (string? Currency, float Factor) price)
    {
        price = TryGetShopEntry(shopId, out var entry) ? entry!.GetPriceModifier(now) : default;
        return entry is not null;
    }

    public bool TryGetRequirement(string shopId, DateTime now, out (ShopItemRequirements Kind, string? Value) requirement)
    {
        requirement = TryGetShopEntry(shopId, out var entry) ? entry!.GetItemRequirement(now) : default;
        return entry is not null;
    }

    public bool TryGetRestriction(string shopId, DateTime now, out (ShopItemRestriction Kind, int Amount) restriction)
    {
        // The None given for an unknown shop is what the refresh-date methods work with, as they
        // ignore the returned bool.
        restriction = TryGetShopEntry(shopId, out var entry) ? entry!.GetRestriction(now) : (ShopItemRestriction.None, 0);
        return entry is not null;
    }

    /// <summary>
    /// An unknown shop gives -1, the same number an entry uses for no limit.
    /// </summary>
    public int GetMaxAmount(string shopId, DateTime now) => TryGetShopEntry(shopId, out var entry) ? entry!.GetMaxAmount(now) : -1;

    /// <summary><paramref name="now"/> only picks the event or the base configuration; resets always follow the current UTC time.</summary>
    public DateTime GetLastRefreshDate(string shopId, DateTime now)
    {
        // For an unknown shop the kind is None, so the result is DateTime.MinValue.
        TryGetRestriction(shopId, now, out var restriction);
        return GetLastRefreshDate(restriction.Kind);
    }

    public DateTime GetNextRefreshDate(string shopId, DateTime now)
    {
        TryGetRestriction(shopId, now, out var restriction);
        return GetNextRefreshDate(restriction.Kind);
    }

    /// <summary>The last reset of a restriction kind before now (UTC); the smallest date-time for kinds that never reset.</summary>
    public static DateTime GetLastRefreshDate(ShopItemRestriction restriction)
    {
        var now = ModelClock.UtcNow;
        var today = DateTime.SpecifyKind(now.Date, DateTimeKind.Utc);
        switch (restriction)
        {
            case ShopItemRestriction.Daily:
            {
                var t = today + ROLL_OVER;
                // At 01:30 today's reset is still ahead, so yesterday's counts; at exactly 02:00
                // today's does.
                return t > now ? t.AddDays(-1) : t;
            }

            case ShopItemRestriction.Weekly:
            {
                // DayOfWeek starts at Sunday = 0, so adding 6 modulo 7 gives the days since
                // Monday: Monday 0, Wednesday 2, Sunday 6. On a Monday before 02:00 the result is
                // still ahead, and the next line steps back a week.
                var t = today.AddDays(-(((int)now.DayOfWeek + 6) % 7)) + ROLL_OVER;
                return t > now ? t.AddDays(-7) : t;
            }

            case ShopItemRestriction.Monthly:
            {
                var first = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc);
                var t = first + ROLL_OVER;
                // At 01:00 on 1 March the March reset is still ahead, so the result is 1 February
                // at 02:00.
                return t > now ? first.AddMonths(-1) + ROLL_OVER : t;
            }

            case ShopItemRestriction.None:
            case ShopItemRestriction.Unique:
            case ShopItemRestriction.Hidden:
                return DateTime.MinValue;

            default:
                return now.AddDays(50);
        }
    }

    /// <summary>
    /// Adds one period to the last reset. Unique and Hidden give DateTime.MaxValue, as they never
    /// reset, while None falls through to the last reset, DateTime.MinValue.
    /// </summary>
    public static DateTime GetNextRefreshDate(ShopItemRestriction restriction)
    {
        var last = GetLastRefreshDate(restriction);
        return restriction switch
        {
            ShopItemRestriction.Daily => last.AddDays(1),
            ShopItemRestriction.Weekly => last.AddDays(7),
            ShopItemRestriction.Monthly => new DateTime(last.Year, last.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1) + ROLL_OVER,
            ShopItemRestriction.Unique or ShopItemRestriction.Hidden => DateTime.MaxValue,
            _ => last,
        };
    }
}
