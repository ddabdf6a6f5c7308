/*
 * Reads the player's inventory, characters and stored objects, converts them to client types and
 * announces them on the hub. The public loads pass through AfterNewPlayerSetUp, so they wait for
 * the new-player set-up. A character load fans out: each character is announced, its inventory
 * requested, and then the fleet data is read, which ends in OnGetPlayerData. Answers of the
 * service client are queued and run from Tick. Failed requests and a missing client are reported
 * through OnError, so callers get no direct result.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Model.Items;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using ServiceItem = Tavrin.Services.Client.ItemInstance;

namespace Tavrin.Client.Backend;

/// <summary>
/// The reads of the player's own state that go straight to the service: the inventory and balances, the characters
/// with their inventories, the player entity's stored objects, and the granting of a character for an item.
/// </summary>
public partial class PlayFabConnection
{
    /// <summary>
    /// Runs a read of the player's state once the new-player set-up of this login is answered: read before the
    /// service has written the set-up, the inventory, the characters and the fleet would come back empty.
    /// </summary>
    private void AfterNewPlayerSetUp(Action read)
    {
        // Without a data module there is no set-up to wait for, so the read runs at once.
        if (DataModule is { } module)
            module.WhenNewPlayerSetUpAnswered(read);
        else
            read();
    }

    public void LoadPlayerInventory() => AfterNewPlayerSetUp(ReadPlayerInventory);

    private void ReadPlayerInventory()
    {
        // The client is checked when the read runs, not when it was asked for, because the read
        // may have waited for the set-up in between.
        if (State.Client is not { } client)
        {
            OnError("[PFC] No game service to read the inventory from");
            return;
        }

        client.GetUserInventory(new GetUserInventoryRequest { Auth = State.AuthenticationContext }, OnUserInventoryLoaded, error => OnError(error, null));
    }

    public void LoadPlayerCharacters() => AfterNewPlayerSetUp(ReadPlayerCharacters);

    private void ReadPlayerCharacters()
    {
        if (State.Client is not { } client)
        {
            OnError("[PFC] No game service to read the characters from");
            return;
        }

        // This request names the player through State.PlayFabId besides the authentication
        // context, so it depends on a completed login.
        client.GetAllUsersCharacters(new GetAllUsersCharactersRequest { Auth = State.AuthenticationContext, PlayerId = State.PlayFabId },
            OnGetCharacterList, error => OnError(error, null));
    }

    public void GetFleetData() => AfterNewPlayerSetUp(ReadFleetData);

    private void ReadFleetData()
    {
        var token = State.PlayerToken;
        // Without a player token the entity is sent as null rather than the read being dropped.
        GetObjects(token == null ? null : new EntityKey { Id = token.Id, Type = token.Type }, OnGetPlayerData);
    }

    public void AddCharacterToPlayer(ItemInstanceBase item)
    {
        // Items without a type, or whose type creates no character, are ignored silently, so
        // callers may pass any item.
        if (item?.ItemType == null || !item.ItemType.CreatesCharacter)
        {
            return;
        }

        if (State.Client is not { } client)
        {
            OnError("[PFC] No game service to grant the character");
            return;
        }

        var request = new GrantCharacterToUserRequest
        {
            Auth = State.AuthenticationContext,
            CharacterName = ItemTypeHelpers.DisplayName(item.ItemType),
            ItemId = item.ItemType.UniqueId,
        };
        // The item travels along in the closure because the service's answer holds only the
        // character's id and type; the data module needs both to tie the new character to what
        // granted it.
        client.GrantCharacterToUser(request, result => DataModule?.OnCharacterGranted(result.CharacterId, result.CharacterType, item), error => OnError(error, null));
    }

    /// <summary>The client items of backend items (bundle instances left out) and the currencies found in bundle-type items.</summary>
    public static (List<ItemInstanceBase> Items, Dictionary<string, long> BundleCurrencies) ConvertItemInstances(IEnumerable<ServiceItem>? items, string owner)
    {
        var result = new List<ItemInstanceBase>();
        var currencies = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var item in items ?? [])
        {
            // Instances that carry BundleContents are skipped before conversion, so neither the
            // item nor its contents are counted from them.
            if (item.BundleContents != null)
            {
                continue;
            }

            var instance = CreateItemInstance(item, owner);
            // An item for which no client instance could be created is left out without a log
            // entry; the count logged by OnUserInventoryLoaded shows the difference.
            if (instance == null)
            {
                continue;
            }

            // A bundle-type item never reaches the item list; only its currencies are kept.
            if (instance.ItemType.IsBundle)
            {
                foreach (var currency in instance.ItemType.ContentCurrencies ?? [])
                {
                    // Sums by display name, case-sensitively: two bundles with 50 of the same
                    // currency give 100.
                    currencies[currency.DisplayName] = currencies.GetValueOrDefault(currency.DisplayName) + currency.Amount;
                }

                continue;
            }

            result.Add(instance);
        }

        return (result, currencies);
    }

    public static ItemInstanceBase? CreateItemInstance(ServiceItem item, string owner)
    {
        // No use count means a single item, so 1. A count of 3 stays 3, and a negative one becomes
        // 0, since casting it straight to uint would give a huge amount.
        var amount = item.RemainingUses is { } uses ? (uint)Math.Max(0, uses) : 1u;
        return ItemInstanceBase.CreateItemInstance(item.ItemId, item.ItemInstanceId, amount, null, owner, item.CustomData);
    }

    /// <summary>The currencies of the map in its order; amounts below 1 are left out, unknown codes logged and left out.</summary>
    public static List<Currency> ConvertCurrencies(Dictionary<string, long> map)
    {
        var result = new List<Currency>();
        foreach (var (code, amount) in map)
        {
            // Also drops negative sums, which must not reach the cast to uint below.
            if (amount < 1)
            {
                continue;
            }

            // Balances are long but a Currency takes uint, so larger sums are capped:
            // 5,000,000,000 becomes 4,294,967,295 instead of wrapping round.
            var currency = CurrencyHelper.Create(code, amount > uint.MaxValue ? uint.MaxValue : (uint)amount);
            if (currency == null)
            {
                BackendLog.Error("[PFC] was unable to load currency for " + code);
                continue;
            }

            result.Add(currency);
        }

        return result;
    }

    private static List<Currency> WithBalances(Dictionary<string, long> bundleCurrencies, Dictionary<string, int>? balances)
    {
        // Adds the balances into the map passed in, so the caller's bundleCurrencies changes.
        // Entries merge where a bundle currency's display name equals the balance's code: 50 from
        // bundles and a balance of 200 give 250. ConvertCurrencies then drops sums below 1.
        foreach (var (code, amount) in balances ?? [])
        {
            bundleCurrencies[code] = bundleCurrencies.GetValueOrDefault(code) + amount;
        }

        return ConvertCurrencies(bundleCurrencies);
    }

    private void OnUserInventoryLoaded(GetUserInventoryResult result)
    {
        // The player's own items get the default owner, while a character's items get the
        // character id, which keeps the two apart.
        var (items, bundleCurrencies) = ConvertItemInstances(result.Inventory, Profile.DEFAULT_OWNER);
        var currencies = WithBalances(bundleCurrencies, result.VirtualCurrency);
        // Sent even when both lists are empty, so listeners learn that the load has finished.
        _BackendMsgHub?.ShoutMessage(new InventoryLoadedMessage(items, currencies));
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[PFC] User Inventory Loaded. {0} playfab items vs. {1} loaded items & {2} Currencies",
            result.Inventory?.Count ?? 0, items.Count, currencies.Count));
    }

    private void OnGetCharacterList(List<CharacterInfo> characters)
    {
        foreach (var character in characters)
        {
            // The stash message carries only the id; any other type is announced as a ship, with
            // null as the second part of its config.
            if (character.CharacterType == "stash")
            {
                _BackendMsgHub?.ShoutMessage(new OnStashLoadedMsg(character.CharacterId));
            }
            else
            {
                _BackendMsgHub?.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance(character.CharacterId, character.CharacterType), null)));
            }

            // Requested after the announcement, so the message for a ship or stash goes out before
            // the one for its contents.
            GetCharacterInventory(character.CharacterId);
        }

        // Runs once after the loop, even for an empty list. The inventory requests are only
        // started by then, so the fleet data may arrive before some of them are answered.
        GetFleetData();
    }

    private void GetCharacterInventory(string uniqueId)
    {
        if (State.Client is not { } client)
        {
            OnError("[PFC] No game service to read the character inventory from");
            return;
        }

        client.GetCharacterInventory(new GetCharacterInventoryRequest { Auth = State.AuthenticationContext, CharacterId = uniqueId },
            OnGetCharacterInventory, error => OnError(error, null));
    }

    private void OnGetCharacterInventory(GetCharacterInventoryResult result)
    {
        var (items, bundleCurrencies) = ConvertItemInstances(result.Inventory, result.CharacterId);
        var currencies = WithBalances(bundleCurrencies, result.VirtualCurrency);
        // An empty character inventory sends no message, unlike the player's own; listeners cannot
        // wait for one answer per character.
        if (items.Count == 0 && currencies.Count == 0)
        {
            return;
        }

        _BackendMsgHub?.ShoutMessage(new OnCharacterInventoryLoadedMessage(result.CharacterId, items, currencies));
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[PFC] Character Inventory Loaded. {0} Items, {1} currencies", items.Count, currencies.Count));
    }

    private void GetObjects(EntityKey? entity, Action<Dictionary<string, EntityObject>> callback)
    {
        if (State.Client is not { } client)
        {
            OnError("[PFC] No game service to read the stored objects from");
            return;
        }

        client.GetObjects(new GetObjectsRequest { Auth = State.AuthenticationContext, Entity = entity }, callback, error => OnError(error, null));
    }

    /// <summary>The quests (initial load), the purchases and scan progress when they hold entries, then the player info.</summary>
    private void OnGetPlayerData(Dictionary<string, EntityObject> response)
    {
        var quests = PlayFabModule.LoadObject<Dictionary<string, string>>(response, ObjectKey.Quests);
        var questLines = PlayFabModule.LoadObject<Dictionary<string, string>>(response, ObjectKey.QuestLines);
        // Sent whether or not the objects were found. The null-forgiving marks only quiet the
        // compiler, so listeners must accept null quests and quest lines. The final true marks the
        // initial load.
        _BackendMsgHub?.ShoutMessage(new OnQuestDataLoadedMessage(questLines!, quests!, true));
        var purchases = PlayFabModule.LoadObject<RestrictedPurchasesDictionary>(response, ObjectKey.Purchases);
        // The pattern fails for a missing object, null data and an empty collection alike, so this
        // message always carries at least one entry.
        if (purchases?.Data is { Count: > 0 })
        {
            _BackendMsgHub?.ShoutMessage(new OnRestrictedPurchasesLoaded(purchases));
        }

        var scans = PlayFabModule.LoadObject<PlayerScanData>(response, ObjectKey.MissionProgress);
        if (scans?.Data is { Count: > 0 })
        {
            _BackendMsgHub?.ShoutMessage(new OnScanDataLoaded(scans));
        }

        // Comes last, after the quest, purchase and scan messages have gone out, and runs without
        // a null check on the loaded object.
        DataModule?.ProcessPlayerInfo(PlayFabModule.LoadObject<PlayerInfoObject>(response, ObjectKey.PlayerInfo));
    }
}
