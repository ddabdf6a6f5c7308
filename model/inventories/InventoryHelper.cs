using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Inventories;

/// <summary>Queries over inventories: officers in their places and the stat modifiers items grant.</summary>
public static partial class InventoryHelper
{
    /// <summary>The first item that is an officer at that place: custom data "Location" (default None) and "LocationIndex" (default 0).</summary>
    public static TItem? GetOfficerItem<TItem>(AbstractInventory<TItem> inventory, OfficerLocation location, int index)
        where TItem : AbstractItem<TItem>
    {
        return inventory.Find(item =>
            item.Class == ItemClass.Officer
            && item.GetFromCustomData("Location", OfficerLocation.None) == location
            && item.GetFromCustomData("LocationIndex", 0) == index);
    }

    /// <summary>An officer whose custom data "Location" is Bridge (a missing cell counts as None).</summary>
    public static bool IsBridgeOfficer<TItem>(AbstractItem<TItem> item)
        where TItem : AbstractItem<TItem>
    {
        return item.Class == ItemClass.Officer && item.GetFromCustomData("Location", OfficerLocation.None) == OfficerLocation.Bridge;
    }
}
