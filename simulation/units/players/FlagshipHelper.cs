using Tavrin.Lockstep.Frame;
using Tavrin.Model.Items;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Lists the flagship's modules of one kind from the runtime player record.</summary>
public static class FlagshipHelper
{
    /// <summary>
    /// (module asset, slot index) for each module of the flagship record, in list order, whose tag is
    /// <paramref name="tag"/> and whose item names an asset of type <typeparamref name="T"/>; null without a record.
    /// </summary>
    public static List<(T Module, int SlotIndex)>? GetFlagshipModulesOfType<T>(Ptr<TavrinPlayer> player, ItemTag tag, Frame f) where T : ModuleConfig
    {
        var ship = UnitHelper.GetFlagshipDataForPlayer(player, f);
        if (ship == null)
        {
            DebugLogHelper.Error(f, "GetFlagshipModulesOfType: Unable to get player data for flagship.");
            return null;
        }
        var result = new List<(T, int)>();
        foreach (var module in ship.Modules)
        {
            if (module.ItemTag != (int)tag || module.ItemId == null)
                continue;
            var asset = f.Database.FindByGuid<T>(module.ItemId);
            if (asset != null)
                result.Add((asset, module.SlotIndex));
        }
        return result;
    }
}
