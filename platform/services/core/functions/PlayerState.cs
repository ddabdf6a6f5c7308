using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.UserData;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Rules that several function areas share: the player-info object, flagships and their slots, inventory capacity.</summary>
internal static class PlayerState
{
    public const string PlayerInfoKey = "PlayerInfo";
    public const string CapacityFailure = "[PlayerInventoryChanges] Failed to verify inventory changes.";
    public const string SlotIndexKey = "SlotIndex";
    public const string SquadIndexKey = "SquadIndex";
    public const string AmountKey = "Amount";
    public const string LocationKey = "Location";
    public const string LocationIndexKey = "LocationIndex";

    /// <summary>The caller's player-info object; a player without one has not been set up.</summary>
    public static PlayerInfoObject RequirePlayerInfo(PlayerTransaction tx) =>
        tx.GetEntityObject<PlayerInfoObject>(PlayerInfoKey) is { Fleet: not null } info ? info : throw new FunctionRefusedException("Not found: " + PlayerInfoKey);

    /// <summary>The caller's character that is a flagship, else "Not found: {id}".</summary>
    public static (StoredCharacter Character, UnitDataElement Unit) RequireFlagship(FunctionCall call, string? characterId)
    {
        var character = call.Tx.RequireCharacter(FunctionCall.Id("CharacterId", characterId));
        var unit = call.Rules.Units.GetDataElement(character.CharacterType);
        if (unit is not { IsFlagship: true })
        {
            throw FunctionRefusedException.NotFound(characterId);
        }

        return (character, unit);
    }

    /// <summary>The slot kind of a module: its first tag of Weapon, Engine, Hangar, Sensor, Internal.</summary>
    public static SlotType SlotTypeOf(IEnumerable<string> tags)
    {
        var set = tags.ToHashSet(StringComparer.Ordinal);
        foreach (var (tag, slot) in new[] { ("Weapon", SlotType.Weapon), ("Engine", SlotType.Engine), ("Hangar", SlotType.Hangar), ("Sensor", SlotType.Sensor), ("Internal", SlotType.Internal) })
        {
            if (set.Contains(tag))
            {
                return slot;
            }
        }

        return SlotType.None;
    }

    /// <summary>How many slots of the kind the flagship's unit row has.</summary>
    public static int SlotCount(UnitDataElement unit, SlotType slot) => slot switch
    {
        SlotType.Weapon => unit.NumberOfWeaponSlots,
        SlotType.Hangar => unit.HangarLinkList.Count,
        SlotType.Sensor => 1,
        SlotType.Engine => 1,
        SlotType.Internal => unit.InternalLinkList.Count,
        _ => 0,
    };

    public static ItemClass ClassOf(ServiceCatalog catalog, string itemId)
    {
        Model.Parsing.EnumHelper.TryParseValue<ItemClass>(catalog.Find(itemId)?.ItemClass, out var itemClass);
        return itemClass;
    }

    public static int? IntKey(StoredItem item, string key) =>
        item.CustomData.TryGetValue(key, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The custom data without the keys that place an item on a flagship.</summary>
    public static Dictionary<string, string> WithoutPlacement(StoredItem item)
    {
        var data = new Dictionary<string, string>(item.CustomData, StringComparer.Ordinal);
        foreach (var key in new[] { SlotIndexKey, SquadIndexKey, AmountKey, LocationKey, LocationIndexKey })
        {
            data.Remove(key);
        }

        return data;
    }

    /// <summary>
    /// Refuses with the capacity text when the player's own inventory now needs more than its 60 slots, counted
    /// by the model's item types (stack sizes of the "ItemData" rows; officers, blueprints and projects take none).
    /// </summary>
    public static void CheckCapacity(FunctionCall call)
    {
        var slots = call.Tx.SumOverAmounts(ResultBuilder.PlayerOwner, call.Services.SlotTypes,
            static (types, itemId, amount) => types.Of(itemId)?.GetSlotsOccupied(amount) ?? 0);

        if (slots > Model.Inventories.AbstractStackedInventory<Model.Items.SimpleItem>.DEFAULT_CAPACITY)
        {
            throw new FunctionRefusedException(CapacityFailure);
        }
    }

    /// <summary>Sets the player-info object (it then travels in the result's entity data).</summary>
    public static void Save(PlayerTransaction tx, PlayerInfoObject info) => tx.SetEntityObject(PlayerInfoKey, info);

    /// <summary>The escort capacity of the fleet's current flagship.</summary>
    public static int EscortCap(FunctionCall call, FleetObject fleet)
    {
        var flagship = call.Tx.RequireCharacter(fleet.UniqueId);
        return (int)(call.Rules.Units.GetDataElement(flagship.CharacterType)?.EscortCap ?? 0);
    }

    /// <summary>The model's item type of a catalogue item or currency, or null for an unknown id.</summary>
    public static ItemType? ItemTypeOf(FunctionCall call, string itemId)
    {
        if (call.Content.Catalog.Find(itemId) is { } entry)
        {
            return call.Rules.Items.ConvertCatalogItem(entry.ItemId, entry.ItemClass, entry.Tags, entry.CanBecomeCharacter,
                entry.Container is not null, entry.Bundle is not null, null, null, null);
        }

        return call.Content.Catalog.IsCurrency(itemId) ? Currency.GetItemType(call.Rules.Items.GetDataElement(itemId)) : null;
    }

    /// <summary>A model item of that id and amount, for the model's price and sell rules; null for an unknown id.</summary>
    public static SimpleItem? InstanceOf(FunctionCall call, string itemId, uint amount) =>
        ItemTypeOf(call, itemId) is { } type ? new SimpleItem(itemId, type, null, amount, itemId) : null;
}
