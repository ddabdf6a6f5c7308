/*
 * Turns the service's item catalogue into the game's own item types. LoadItemCatalog sends the
 * request with the current login, OnCatalogLoaded checks that the item sheet is there, and
 * ConvertCatalog builds the list that goes out on the backend hub. The sheet from the game data
 * must be loaded by the time the answer arrives, since it does the conversion of each entry.
 * Failures of the request end in OnError and so reach the hub as a BackendErrorMessage.
 */
using System.Globalization;
using System.Text.Json;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

public partial class PlayFabEconomyModule
{
    /// <summary>Reads the default catalogue and announces its item types, debug items left out, as <c>CatalogLoadedMessage</c>.</summary>
    public void LoadItemCatalog()
    {
        var client = State.Client;
        if (client == null)
        {
            OnError("[PFC] No game service to read the item catalogue from");
            return;
        }

        client.GetCatalogItems(new GetCatalogItemsRequest { Auth = State.AuthenticationContext }, OnCatalogLoaded, OnError);
    }

    private void OnCatalogLoaded(List<CatalogItem> catalog)
    {
        // Read when the answer arrives, not when the request is sent, so a sheet loaded in between
        // still counts.
        var sheet = _GameData?.CatalogData;
        if (sheet == null)
        {
            BackendLog.Error("[PFC] The item catalogue arrived without the item sheet; it cannot be converted");
            return;
        }

        _BackendMsgHub?.ShoutMessage(new CatalogLoadedMessage(ConvertCatalog(catalog, sheet)));
    }

    /// <summary>The item types of the catalogue entries, in order: entries without id, debug items and types without id left out.</summary>
    public static List<ItemType> ConvertCatalog(IEnumerable<CatalogItem> catalog, CatalogDataCenter sheet)
    {
        var types = new List<ItemType>();
        foreach (var entry in catalog)
        {
            if (string.IsNullOrEmpty(entry.ItemId))
                continue;
            // A bundle wins over a container when an entry has both; a plain item has neither and
            // passes null for the three content lists.
            var contents = entry.Bundle ?? entry.Container;
            var type = sheet.ConvertCatalogItem(entry.ItemId, entry.ItemClass, entry.Tags, entry.CanBecomeCharacter,
                entry.Container != null, entry.Bundle != null, contents?.ItemContents, contents?.VirtualCurrencyContents,
                contents?.ResultTableContents);
            // Checked before the id, so a debug item without an id is dropped without an error in
            // the log.
            if (type.Class == ItemClass.Debug)
                continue;
            if (string.IsNullOrEmpty(type.UniqueId))
            {
                BackendLog.Error("ItemType Id is null for " + JsonSerializer.Serialize(entry));
                continue;
            }

            var bundleCurrencies = entry.Bundle?.VirtualCurrencyContents;
            // Only logs: the bundle still joins the list below. If the entry names 2 currencies
            // and the converted type holds 1, the error shows both lists side by side.
            if (type.IsBundle && bundleCurrencies != null && bundleCurrencies.Count != type.ContentCurrencies.Count)
            {
                var should = bundleCurrencies.Select(c => string.Format(CultureInfo.InvariantCulture, "{0} {1}", c.Value, c.Key));
                BackendLog.Error("[PFC] Invalid Currency loaded for bundle: " + type.UniqueId + ", should be: "
                                 + TextUtility.GetListString(should) + ", is: "
                                 + TextUtility.GetListString(type.ContentCurrencies.Select(c => c.ToString())));
            }

            types.Add(type);
        }

        return types;
    }
}
