using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>Which items of the inventory fit an external slot: external modules of its type and, when sized, size.</summary>
public static class ExternalModuleFilter
{
    public const string INVALID_SLOT_TYPE = "Invalid slot type {0}";

    /// <summary><c>External</c>, <c>Module</c>, the slot type's tag and the size tag of a sized slot.</summary>
    public static List<ItemTag> GetTags(SlotType type, SlotSize size)
    {
        var tags = new List<ItemTag> { ItemTag.External, ItemTag.Module, TypeTag(type) };
        switch (size)
        {
            case SlotSize.S:
                tags.Add(ItemTag.S);
                break;
            case SlotSize.M:
                tags.Add(ItemTag.M);
                break;
            case SlotSize.L:
                tags.Add(ItemTag.L);
                break;
        }
        return tags;
    }

    /// <summary>A non-blueprint item carrying every tag of the slot.</summary>
    public static bool Fits(ItemInstanceBase? item, IReadOnlyCollection<ItemTag> tags) =>
        item?.ItemType != null && item.ItemType.Class != ItemClass.Blueprint && tags.All(item.ItemType.Tags.Contains);

    /// <summary>The items of the inventory that fit the slot.</summary>
    public static List<ItemInstanceBase> FittingItems(Inventory? inventory, SlotType type, SlotSize size)
    {
        if (inventory == null)
            return [];
        var tags = GetTags(type, size);
        return inventory.Items.Where(item => Fits(item, tags)).ToList();
    }

    private static ItemTag TypeTag(SlotType type)
    {
        switch (type)
        {
            case SlotType.Weapon:
                return ItemTag.Weapon;
            case SlotType.Hangar:
                return ItemTag.Hangar;
            case SlotType.Sensor:
                return ItemTag.Sensor;
            case SlotType.Engine:
                return ItemTag.Engine;
            default:
                DebugHelper.PrintFormatted(LogKind.Error, INVALID_SLOT_TYPE, type);
                return ItemTag.None;
        }
    }
}
