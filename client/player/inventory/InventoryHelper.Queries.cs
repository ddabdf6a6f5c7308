using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;
using ModelInventoryHelper = Tavrin.Model.Inventories.InventoryHelper;

namespace Tavrin.Client.Player;

/// <summary>Typed item queries and the stat modifiers an inventory grants.</summary>
public static partial class InventoryHelper
{
    /// <summary>The modifiers of completed research projects and of the clan held in the inventory.</summary>
    public static List<IStatModInstance> GetActiveStatMods(AbstractInventory<ItemInstanceBase>? inventory)
    {
        var data = GameData;
        return ModelInventoryHelper.GetActiveStatMods(inventory, data?.ResearchData, data?.DovarDataCenter, DCDCProvider.UnitsDCDC);
    }

    /// <summary>The modifiers that officers in the inventory grant to the whole fleet.</summary>
    public static IEnumerable<IStatModInstance> GetGlobalOfficerMods(AbstractInventory<ItemInstanceBase>? inventory) =>
        ModelInventoryHelper.GetGlobalOfficerMods(inventory, GameData?.OfficerDataCenter, DCDCProvider.UnitsDCDC);

    /// <summary>A new list of the inventory's items of the data type that satisfy the condition, in inventory order.</summary>
    public static List<ItemInstance<TData>> FindAll<TData>(AbstractInventory<ItemInstanceBase>? inventory, Func<ItemInstance<TData>, bool>? condition = null)
        where TData : ItemData, new()
    {
        if (inventory == null)
        {
            return [];
        }

        return [.. inventory.Items.OfType<ItemInstance<TData>>().Where(item => condition == null || condition(item))];
    }

    /// <summary>The items of the class with the data type, read when enumerated; a new empty list when none of the class is held.</summary>
    public static IEnumerable<ItemInstance<TData>> GetItems<TData>(AbstractInventory<ItemInstanceBase>? inventory, ItemClass itemClass)
        where TData : ItemData, new()
    {
        if (inventory == null || !inventory.Items.Any(item => item.Class == itemClass))
        {
            return new List<ItemInstance<TData>>();
        }

        return inventory.FindAll(itemClass).OfType<ItemInstance<TData>>();
    }
}
