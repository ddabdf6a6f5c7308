using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>The shipyard of the manufacture screens: no inventory item, a dummy module whose id is also its timer's module id.</summary>
internal static class ShipyardModule
{
    public static bool Is(ItemInstance<FactoryModuleData>? module) => module?.ProxyId == FactoryModuleDisplay_Simple.SHIPYARD_ID;

    /// <summary>The modules with the shipyard appended.</summary>
    public static List<ItemInstance<FactoryModuleData>> AppendTo(List<ItemInstance<FactoryModuleData>> modules)
    {
        var shipyard = ItemInstanceBase.CreateDummy<FactoryModuleData>(FactoryModuleDisplay_Simple.SHIPYARD_ID, 1, null, null, null);
        if (shipyard != null)
            modules.Add(shipyard);
        return modules;
    }

    /// <summary>The shipyard last, the others by slot index.</summary>
    public static void Sort(List<ItemInstance<FactoryModuleData>> modules) => modules.Sort(Compare);

    public static int Compare(ItemInstance<FactoryModuleData> a, ItemInstance<FactoryModuleData> b)
    {
        if (Is(a))
            return Is(b) ? 0 : int.MaxValue;
        if (Is(b))
            return int.MinValue;
        return a.SlotIndex - b.SlotIndex;
    }
}
