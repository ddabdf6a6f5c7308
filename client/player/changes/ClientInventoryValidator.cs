using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Plays client changes on a working copy of the player's inventory; the real inventory is never touched.</summary>
public class ClientInventoryValidator : TransactionValidator<IClientChange, Inventory, ItemInstanceBase>
{
    /// <summary>
    /// Copies the held items themselves: the inventory's item view lists stack views ("{id}_{n}"), whose copies the
    /// working copy's view would not show, so held items would count as absent.
    /// </summary>
    public override void Setup(Inventory inventory) => Inventory = BuildCopy(inventory, inventory.ItemsDict.Values);

    /// <summary>A new item of the type holding the absolute amount, keyed by the type's id and the signed amount.</summary>
    public override ItemInstanceBase GetTransactionItem(ItemType itemType, int amount)
    {
        var instanceId = itemType.UniqueId + amount.ToString(CultureInfo.InvariantCulture);
        var absolute = (uint)Math.Abs((long)amount);
        return Create(itemType, instanceId, absolute, null, null, null);
    }

    public override ItemInstanceBase GetClone(ItemInstanceBase item) =>
        Create(item.ItemType, item.InstanceId, item.Amount, item.ParentId, item.Owner, item.CustomData);

    public override Inventory GetInventoryClone() => new(AbstractStackedInventory<ItemInstanceBase>.DEFAULT_CAPACITY, true);

    private static ItemInstanceBase Create(ItemType itemType, string instanceId, uint amount, string? parentId, string? owner, IDictionary<string, string>? customData)
    {
        var item = ItemInstanceBase.CreateItemInstance(itemType, instanceId, amount, parentId, owner, customData);
        if (item != null)
        {
            return item;
        }

        // A type of no known class still takes its room on the working copy.
        EngineLog.Write(LogKind.Warning, "[TV] No item instance for type " + itemType.UniqueId, null);
        return new ItemInstance<ProductData>(instanceId, itemType, parentId, owner ?? string.Empty) { Amount = amount };
    }
}
