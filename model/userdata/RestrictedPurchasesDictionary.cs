using System.Globalization;
using System.Text;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Functions;

namespace Tavrin.Model.UserData;

/// <summary>The purchase counts of limited shop entries, per shop, at most one record per item id.</summary>
public class RestrictedPurchasesDictionary : UserDataObject
{
    /// <summary>Shop id to its purchase records.</summary>
    public Dictionary<string, List<RestrictedPurchase>> Data = new(StringComparer.Ordinal);

    /// <summary>The shop's stored list, or a new empty list that is not stored.</summary>
    public List<RestrictedPurchase> GetPurchasesForStore(string shopId) =>
        shopId is not null && Data.TryGetValue(shopId, out var list) && list is not null ? list : new List<RestrictedPurchase>();

    /// <summary>
    /// Whether <paramref name="amount"/> more of the entry may be bought. A hidden entry never; a limited
    /// one while the purchases of its current period (of all time for Unique) plus the amount stay within
    /// its limit; one without restriction always. The refusal is told only through the error text.
    /// </summary>
    public bool CheckShopEntry(ShopEntry? entry, DateTime now, int amount, out string error)
    {
        if (entry is null)
        {
            error = "ShopEntry == null";
            return false;
        }

        var (kind, limit) = entry.GetRestriction(now);
        if (kind == ShopItemRestriction.Hidden)
        {
            error = entry.ItemId + " is hidden in shop " + entry.ShopId;
            return false;
        }

        error = string.Empty;
        if (kind is not (ShopItemRestriction.Daily or ShopItemRestriction.Weekly or ShopItemRestriction.Monthly or ShopItemRestriction.Unique))
        {
            return true;
        }

        // A first purchase is held to the limit too: without a stored count of this period the count is 0.
        var record = FindRecord(entry.ShopId, entry.ItemId);
        var counted = record is not null && (kind == ShopItemRestriction.Unique || IsOfCurrentPeriod(record, ShopListingConfig.GetLastRefreshDate(kind))) ? record.X : 0;
        var total = amount + counted;
        if (total <= limit)
        {
            return true;
        }

        error = string.Format(CultureInfo.InvariantCulture, "{0} limit passed: {1} {2}/{3}", entry.ItemId, kind, total, limit);
        return false;
    }

    /// <summary>How many more may be bought in the current period; -1 for an entry without restriction.</summary>
    public int GetAvailableAmount(ShopEntry entry, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var (kind, limit) = entry.GetRestriction(now);
        if (kind == ShopItemRestriction.None)
        {
            return -1;
        }

        var record = FindRecord(entry.ShopId, entry.ItemId);
        if (record is null || !IsOfCurrentPeriod(record, ShopListingConfig.GetLastRefreshDate(kind)))
        {
            return limit;
        }

        return limit - record.X;
    }

    /// <summary>Counts a purchase; a stored record older than <paramref name="lastReset"/> starts afresh with it.</summary>
    public void UpdatePurchase(string shopId, RestrictedPurchase? purchase, DateTime lastReset)
    {
        var record = purchase is null ? null : FindRecord(shopId, purchase.Id);
        var overwrite = record is not null && !IsOfCurrentPeriod(record, lastReset);
        UpdateEntry(shopId, purchase, overwrite);
    }

    /// <summary>Counts a purchase on top of the stored count.</summary>
    public void AddPurchase(string shopId, RestrictedPurchase? purchase) => UpdateEntry(shopId, purchase, false);

    /// <summary>Replaces the stored count with the purchase's.</summary>
    public void OverwritePurchase(string shopId, RestrictedPurchase? purchase) => UpdateEntry(shopId, purchase, true);

    /// <summary>Takes the stored shops; text that is not JSON of the class is logged and changes nothing.</summary>
    public override void Load(string value)
    {
        if (UserDataJson.TryRead<RestrictedPurchasesDictionary>(value, out var read))
        {
            Data = read!.Data ?? new Dictionary<string, List<RestrictedPurchase>>(StringComparer.Ordinal);
        }
    }

    public override string GetTypeName() => nameof(RestrictedPurchasesDictionary);

    public override string ToString()
    {
        if (Data.Count == 0)
        {
            return "No restricted purchases made.";
        }

        var text = new StringBuilder("Restricted Purchases:\n");
        foreach (var (shopId, purchases) in Data)
        {
            text.Append(shopId).Append(": ");
            foreach (var purchase in purchases ?? [])
            {
                text.Append('(').Append(purchase).Append("), ");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    // One rule for every check and update: a purchase stamped at the reset instant belongs to the new period.
    private static bool IsOfCurrentPeriod(RestrictedPurchase record, DateTime lastReset) =>
        UtcDateTimeConverter.ToUtc(record.TS) >= UtcDateTimeConverter.ToUtc(lastReset);

    private RestrictedPurchase? FindRecord(string? shopId, string? itemId)
    {
        if (shopId is null || !Data.TryGetValue(shopId, out var list) || list is null)
        {
            return null;
        }

        return list.Find(p => p is not null && string.Equals(p.Id, itemId, StringComparison.Ordinal));
    }

    private void UpdateEntry(string shopId, RestrictedPurchase? purchase, bool overwrite)
    {
        ArgumentNullException.ThrowIfNull(shopId);
        if (!Data.TryGetValue(shopId, out var list) || list is null)
        {
            Data[shopId] = purchase is null ? new List<RestrictedPurchase>() : new List<RestrictedPurchase> { purchase };
            return;
        }

        if (purchase is null)
        {
            return;
        }

        var record = list.Find(p => p is not null && string.Equals(p.Id, purchase.Id, StringComparison.Ordinal));
        if (record is null)
        {
            list.Add(purchase);
            return;
        }

        record.TS = purchase.TS;
        record.X = overwrite ? purchase.X : record.X + purchase.X;
    }
}
