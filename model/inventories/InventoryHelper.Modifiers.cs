using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Inventories;

public static partial class InventoryHelper
{
    /// <summary>The modifier ids of the boost row of the item's id (the row's own list); a new empty list otherwise.</summary>
    public static List<string> GetModIds<TConfig>(BoostDataCenter<TConfig>? dc, IItemInstance? item)
        where TConfig : BoostObject, new()
    {
        if (dc is null || item is null || string.IsNullOrEmpty(item.UniqueId))
        {
            return [];
        }

        return dc.GetDataElement(item.UniqueId)?.StatModIds ?? [];
    }

    /// <summary>The modifier ids of every item in order, joined; evaluated when read.</summary>
    public static IEnumerable<string> CollectAllStatMods<TItem, TConfig>(IEnumerable<TItem>? items, BoostDataCenter<TConfig>? dc)
        where TItem : IItemInstance
        where TConfig : BoostObject, new()
    {
        if (items is null)
        {
            return [];
        }

        return items.SelectMany(item => GetModIds(dc, item));
    }

    /// <summary>The ids of completed research projects, then of clan modifications; duplicates stay.</summary>
    public static List<string> GetActiveStatModIds<TItem>(AbstractInventory<TItem>? inventory, ResearchDataCenter? researchDC, DovarDataCenter? dovarDC)
        where TItem : AbstractItem<TItem>
    {
        if (inventory is null)
        {
            return [];
        }

        var ids = new List<string>();
        ids.AddRange(CollectAllStatMods(inventory.Items.Where(item => item.Class == ItemClass.Project_C), researchDC));
        ids.AddRange(CollectAllStatMods(inventory.Items.Where(item => item.Class == ItemClass.DovarMod), dovarDC));
        return ids;
    }

    public static List<IStatModInstance> GetActiveStatMods<TItem>(AbstractInventory<TItem>? inventory, ResearchDataCenter? researchDC, DovarDataCenter? dovarDC, StatsDCDC? dcdc)
        where TItem : AbstractItem<TItem>
    {
        var ids = GetActiveStatModIds(inventory, researchDC, dovarDC);
        return ids.Count == 0 || dcdc is null ? [] : dcdc.GetModInstances(ids);
    }

    /// <summary>The modifier ids of the bridge officers.</summary>
    public static IEnumerable<string> GetGlobalOfficerModIds<TItem>(AbstractInventory<TItem>? flagshipInventory, OfficerDataCenter? officerDC)
        where TItem : AbstractItem<TItem>
    {
        if (flagshipInventory is null)
        {
            return [];
        }

        return CollectAllStatMods(flagshipInventory.FindAll(item => IsBridgeOfficer(item)), officerDC);
    }

    /// <summary>The bridge officers' modifier instances that are active on the bridge; evaluated when read.</summary>
    public static IEnumerable<IStatModInstance> GetGlobalOfficerMods<TItem>(AbstractInventory<TItem>? inventory, OfficerDataCenter? officerDC, StatsDCDC? dcdc)
        where TItem : AbstractItem<TItem>
    {
        if (dcdc is null)
        {
            return [];
        }

        return dcdc.GetModInstances(GetGlobalOfficerModIds(inventory, officerDC)).Where(instance => instance.ActiveOnLocation(OfficerLocation.Bridge));
    }
}
