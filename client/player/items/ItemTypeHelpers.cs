/*
 * Answers questions about an item type without needing an owned instance: its localised texts, its
 * upgrade modifiers, its shop price and what a bundle or container holds. Texts and modifiers go
 * through dictionaries in a slot of the current engine, filled on first use and only when the
 * service behind them is available. Prices are worked out anew on each call. Contents are built as
 * dummy instances through the factory of ItemInstanceBase. A null type is accepted throughout and
 * gives an empty or default result.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Texts, prices and contents of item types; names, descriptions and upgrade modifiers are cached per id for the run (per engine).</summary>
public static class ItemTypeHelpers
{
    /// <summary>
    /// Looked up on each access rather than kept in a static field, so that the entries belong to
    /// whichever engine is current.
    /// </summary>
    private static Dictionary<string, string> s_names => Tavrin.Engine.Engine.Current.Slot<Caches>().Names;

    private static Dictionary<string, string> s_descriptions => Tavrin.Engine.Engine.Current.Slot<Caches>().Descriptions;

    private static Dictionary<string, UpgradeModifers> s_valueModifiers => Tavrin.Engine.Engine.Current.Slot<Caches>().ValueModifiers;

    public static string DisplayName(ItemType? type) => type == null ? string.Empty : Cached(s_names, type.UniqueId, type.UniqueId);

    /// <summary>
    /// Uses its own dictionary because names and descriptions are both stored under the bare id:
    /// for "abc" the text key is "abc_desc" but the cache key is "abc".
    /// </summary>
    public static string Description(ItemType? type) => type == null ? string.Empty : Cached(s_descriptions, type.UniqueId, type.UniqueId + "_desc");

    public static string ToString(ItemType? type) => DisplayName(type) + ": " + Description(type);

    public static UpgradeModifers ValueModifers(ItemType? type)
    {
        if (type == null)
        {
            return default;
        }

        if (s_valueModifiers.TryGetValue(type.UniqueId, out var mods))
        {
            return mods;
        }

        var catalog = ItemInstanceBase.Services.GameData?.CatalogData;
        if (catalog == null)
        {
            // The default is not stored, so a call made before the catalogue is there does not
            // block the real modifiers later.
            return default;
        }

        mods = catalog.GetValueModifiers(type.UniqueId);
        s_valueModifiers[type.UniqueId] = mods;
        return mods;
    }

    /// <summary>The price of the type in the shop at the corrected server time, in the listing's currency.</summary>
    public static bool TryGetPrice(ItemType? type, string shopId, out Currency? price)
    {
        // Set first so that each early exit leaves the caller with null.
        price = null;
        var data = ItemInstanceBase.Services.GameData;
        if (type == null || data?.ShopData == null || data.CatalogData == null || data.GlobalData == null)
        {
            return false;
        }

        // Falls back to the machine's UTC clock when no time provider is registered.
        var now = DIContainer.GetImplementationFor<ITimeProvider>()?.Now ?? DateTime.UtcNow;
        if (!ShopPrice.TryGetPrice(data.ShopData, data.CatalogData, data.GlobalData, type.UniqueId, shopId, now, out var listed))
        {
            return false;
        }

        // The listing only names its currency, so the catalogue has to resolve it; an unknown one
        // is logged and counts as no price. A true result therefore guarantees a non-null price.
        price = data.CatalogData.GetCurrency(listed.Currency, listed.Amount);
        if (price == null)
        {
            EngineLog.Write(LogKind.Error, "[II] The price currency " + listed.Currency + " of " + type.UniqueId + " in " + shopId + " is no currency", null);
        }

        return price != null;
    }

    /// <summary>The items of a bundle or container type: its currencies, then its item ids; empty for any other type.</summary>
    public static List<ItemInstanceBase> GetContentItems(ItemType? type)
    {
        // A fresh list on each call, never null, which the caller may change freely.
        var result = new List<ItemInstanceBase>();
        if (type == null || !(type.IsBundle || type.IsContainer))
        {
            return result;
        }

        foreach (var currency in type.ContentCurrencies)
        {
            if (currency == null)
            {
                EngineLog.Write(LogKind.Error, "Bundle " + type.UniqueId + " contained null currency", null);
                // A bad entry is logged and skipped, so the remaining contents are still returned.
                continue;
            }

            var item = GetItemInstance(currency);
            if (item != null)
            {
                result.Add(item);
            }
            else
            {
                EngineLog.Write(LogKind.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Bundle {0} contained null item for currency: {1}", type.UniqueId, currency), null);
            }
        }

        foreach (var id in type.ContentItemIds)
        {
            if (string.IsNullOrWhiteSpace(id))
            {
                EngineLog.Write(LogKind.Error, "Bundle " + type.UniqueId + " contained empty item id", null);
                continue;
            }

            // Each listed id adds one item with amount 1, so an id listed twice gives two entries,
            // both with the instance id "{id}_dummy".
            var item = ItemInstanceBase.CreateItemInstance(id, id + "_dummy", 1, null, Profile.DEFAULT_OWNER, null);
            if (item != null)
            {
                result.Add(item);
            }
            else
            {
                EngineLog.Write(LogKind.Error, "Bundle " + type.UniqueId + " contained null item for id: " + id, null);
            }
        }

        return result;
    }

    /// <summary>An instance of the currency's item holding its amount, with the id "{code}_dummy".</summary>
    public static ItemInstanceBase? GetItemInstance(Currency? currency)
    {
        if (currency == null)
        {
            EngineLog.Write(LogKind.Error, "The currency you tried to create an item instance from was null", null);
            return null;
        }

        // The currency's display name doubles as the catalogue id of its item; if the catalogue
        // does not know it, the result is null.
        var id = currency.DisplayName;
        return ItemInstanceBase.CreateItemInstance(id, id + "_dummy", currency.Amount, null, Profile.DEFAULT_OWNER, null);
    }

    /// <summary>
    /// The id is the cache key and key is what the localizer is asked for; they differ for
    /// descriptions.
    /// </summary>
    private static string Cached(Dictionary<string, string> cache, string id, string key)
    {
        if (cache.TryGetValue(id, out var text))
        {
            return text;
        }

        var localizer = DIContainer.GetImplementationFor<ILocalizer>();
        if (localizer == null)
        {
            // Returning the raw key without storing it lets a later call fetch the proper text
            // once a localizer is registered.
            return key;
        }

        text = localizer.GetLocalizedString(key);
        cache[id] = text;
        return text;
    }

    /// <summary>The engine's slot for the texts and modifiers read in its run.</summary>
    private sealed class Caches
    {
        /// <summary>
        /// Ordinal comparison keeps ids that differ only in case as separate entries.
        /// </summary>
        public readonly Dictionary<string, string> Names = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Descriptions = new(StringComparer.Ordinal);
        public readonly Dictionary<string, UpgradeModifers> ValueModifiers = new(StringComparer.Ordinal);
    }
}
