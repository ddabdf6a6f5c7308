/*
 * Turns catalogue ids and item types into item instances with the data class that fits them. The
 * overloads taking an id look the type up and pass it to the overload taking a type, which picks
 * the data class, handing modules to CreateModule, and then fills in amount and custom data.
 * CreateDummy enters through the id path, and the generic overloads only cast the result. Failure
 * is reported as null, so each caller has to check.
 */
using Tavrin.Engine;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

public abstract partial class ItemInstanceBase
{
    /// <summary>An instance of the catalogue item; an empty owner is the player. Null when the catalogue does not know the id.</summary>
    public static ItemInstanceBase? CreateItemInstance(string itemId, string instanceId, uint amount, string? parentId, string? owner, IDictionary<string, string>? customData)
    {
        // Only null and empty are replaced here; an owner of blanks is passed on as it is.
        if (string.IsNullOrEmpty(owner))
        {
            owner = Profile.DEFAULT_OWNER;
        }

        // A missing item data service ends in the same null as an unknown id.
        var type = Services.ItemData?.GetItemType(itemId);
        return type == null ? null : CreateItemInstance(type, instanceId, amount, parentId, owner, customData);
    }

    /// <summary>
    /// An instance of the type with the data class of its item class (for modules, of its module tag); the owner is
    /// kept as given. Null for classes and module kinds without a data class.
    /// </summary>
    public static ItemInstanceBase? CreateItemInstance(ItemType? itemType, string instanceId, uint amount, string? parentId, string? owner, IDictionary<string, string>? customData)
    {
        if (itemType == null)
        {
            return null;
        }

        // Unlike the overload taking an id, this one does not put in the default owner: null
        // becomes an empty string, which the data class gets in its Setup.
        owner ??= string.Empty;
        // A new item class needs an arm here, otherwise its items come out as null without a log
        // entry from this switch.
        ItemInstanceBase? instance = itemType.Class switch
        {
            ItemClass.Resource => new ItemInstance<ResourceData>(instanceId, itemType, parentId, owner),
            ItemClass.Product => new ItemInstance<ProductData>(instanceId, itemType, parentId, owner),
            ItemClass.Module => CreateModule(itemType, instanceId, parentId, owner),
            ItemClass.Consumable => new ItemInstance<ConsumableData>(instanceId, itemType, parentId, owner),
            ItemClass.Officer => new ItemInstance<OfficerData>(instanceId, itemType, parentId, owner),
            ItemClass.Ship => new ItemInstance<ShipData>(instanceId, itemType, parentId, owner),
            ItemClass.Container => new ItemInstance<ContainerData>(instanceId, itemType, parentId, owner),
            ItemClass.Blueprint => new ItemInstance<BlueprintData>(instanceId, itemType, parentId, owner),
            ItemClass.Squad => new ItemInstance<SquadData>(instanceId, itemType, parentId, owner),
            ItemClass.ColorSet => new ItemInstance<ColorData>(instanceId, itemType, parentId, owner),
            ItemClass.DovarMod => new ItemInstance<DovarModData>(instanceId, itemType, parentId, owner),
            ItemClass.Project => new ItemInstance<ProjectData>(instanceId, itemType, parentId, owner),
            ItemClass.Project_C => new ItemInstance<ProjectCompletedData>(instanceId, itemType, parentId, owner),
            ItemClass.Asteroid => new ItemInstance<AsteroidData>(instanceId, itemType, parentId, owner),
            _ => null,
        };
        if (instance == null)
        {
            return null;
        }

        // The constructors start with an amount of 1, so the real amount and the custom data can
        // only be set once the instance exists.
        instance.Amount = amount;
        instance.SetCustomData(customData);
        return instance;
    }

    /// <summary>
    /// Null means either that nothing was created or that the item has another data class: asking
    /// for ShipData with the id of a weapon module gives null, without a log entry for the
    /// mismatch.
    /// </summary>
    public static ItemInstance<T>? CreateItemInstance<T>(string itemId, string instanceId, uint amount, string? parentId, string? owner, IDictionary<string, string>? customData)
        where T : ItemData, new() => CreateItemInstance(itemId, instanceId, amount, parentId, owner, customData) as ItemInstance<T>;

    public static ItemInstance<T>? CreateItemInstance<T>(ItemType? itemType, string instanceId, uint amount, string? parentId, string? owner, IDictionary<string, string>? customData)
        where T : ItemData, new() => CreateItemInstance(itemType, instanceId, amount, parentId, owner, customData) as ItemInstance<T>;

    /// <summary>An instance of an item the player need not own: id <paramref name="allId"/> (plus the suffix when given), parent <paramref name="allId"/>.</summary>
    public static ItemInstanceBase? CreateDummy(string allId, uint amount, string? owner, IDictionary<string, string>? customData, string? instanceSuffix)
    {
        // With allId "abc", the suffix "_2" gives the instance id "abc_2", while a null or blank
        // suffix leaves "abc". The parent stays "abc" in both cases, so dummies with different
        // suffixes share one parent.
        var instanceId = string.IsNullOrWhiteSpace(instanceSuffix) ? allId : allId + instanceSuffix;
        // Taking the id path means that an empty owner becomes the default owner here too.
        return CreateItemInstance(allId, instanceId, amount, allId, owner, customData);
    }

    public static ItemInstance<T>? CreateDummy<T>(string allId, uint amount, string? owner, IDictionary<string, string>? customData, string? instanceSuffix)
        where T : ItemData, new() => CreateDummy(allId, amount, owner, customData, instanceSuffix) as ItemInstance<T>;

    private static ItemInstanceBase? CreateModule(ItemType itemType, string instanceId, string? parentId, string owner)
    {
        switch (itemType.GetModuleClassTag())
        {
            // The guarded case must stay ahead of the plain Internal case, which would otherwise
            // take the factories as well.
            case ItemTag.Internal when itemType.Tags.Contains(ItemTag.Factory):
                // A factory is never part of a stack: its parent is itself.
                return new ItemInstance<FactoryModuleData>(instanceId, itemType, string.Empty, owner);
            // Internal modules without the Factory tag have no data class, so this is logged and
            // the caller gets null.
            case ItemTag.Internal:
                EngineLog.Write(LogKind.Error, "Can't create internal module item for " + itemType.UniqueId, null);
                return null;
            case ItemTag.Weapon:
                return new ItemInstance<WeaponModuleData>(instanceId, itemType, parentId, owner);
            case ItemTag.Engine:
                return new ItemInstance<EngineModuleData>(instanceId, itemType, parentId, owner);
            case ItemTag.Sensor:
                return new ItemInstance<SensorModuleData>(instanceId, itemType, parentId, owner);
            case ItemTag.Hangar:
                return new ItemInstance<HangarModuleData>(instanceId, itemType, parentId, owner);
            // Other module tags give null without a log entry, in contrast to the internal modules
            // above.
            default:
                return null;
        }
    }
}
