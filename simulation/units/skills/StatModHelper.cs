using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Stats computed on demand from a base value and the modifiers in ten slots (a module's <c>StatMods</c> or a
/// unit's <c>BaseDataStatMods</c>); nothing is cached, so a change of the slots shows at the next query.
/// The slots are passed by reference, so a query allocates nothing.
/// </summary>
public static class StatModHelper
{
    /// <summary>The slots of one module or of a unit's own list.</summary>
    public const int MaxModCount = 10;

    /// <summary>
    /// The base value multiplied, slot by slot and entry by entry, by every factor of a modifier entry naming
    /// <paramref name="targetType"/>; each product is a fixed-point product, so slot order fixes the rounding.
    /// </summary>
    public static FP GetStatWithMods(StatType targetType, FP baseVal, int modCnt, FP parameter, Frame? f, ref Buffer10<AssetRefStatMod> slots)
    {
        var v = baseVal;
        for (var s = 0; s < modCnt && s < MaxModCount; s++)
        {
            // An empty slot (id 0) holds no modifier; skipping it spares the asset look-up.
            if (slots[s].Id <= 0)
                continue;
            var mod = slots[s].Asset;
            var stats = mod?.StatisticsList;
            if (stats == null)
                continue;
            for (var i = 0; i < stats.Length; i++)
            {
                if (stats[i] == targetType)
                    v *= mod!.GetValueForIndex(i, parameter, f);
            }
        }
        return v;
    }

    /// <summary>Whether a modifier in slots 0 to <paramref name="maxModCnt"/> − 1 lists the stat.</summary>
    public static bool HasModOfType(StatType targetType, int maxModCnt, ref Buffer10<AssetRefStatMod> slots)
    {
        for (var s = 0; s < maxModCnt && s < MaxModCount; s++)
        {
            if (slots[s].Id <= 0)
                continue;
            var stats = slots[s].Asset?.StatisticsList;
            if (stats != null && Array.IndexOf(stats, targetType) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>The lowest free slot, or −1.</summary>
    public static int GetEmptyModIndex(int maxModCnt, ref Buffer10<AssetRefStatMod> slots)
    {
        for (var s = 0; s < maxModCnt && s < MaxModCount; s++)
        {
            if (slots[s].Asset == null)
                return s;
        }
        return -1;
    }

    /// <summary>Puts the modifier into the lowest free slot; the same modifier may fill several slots.</summary>
    public static void AddModToHandler(StatMod? statMod, int maxModCnt, Frame f, ref Buffer10<AssetRefStatMod> slots)
    {
        var index = GetEmptyModIndex(maxModCnt, ref slots);
        if (index < 0)
        {
            DebugLogHelper.Error(f, "Unable to add new mod. Couldn't get index for new mod!");
            return;
        }
        slots[index] = statMod;
    }

    /// <summary>Frees the lowest slot holding this modifier; warns when none does.</summary>
    public static void RemoveStatMod(StatMod? statMod, int maxModCnt, Frame f, ref Buffer10<AssetRefStatMod> slots)
    {
        if (statMod == null)
            return;
        for (var s = 0; s < maxModCnt && s < MaxModCount; s++)
        {
            if (slots[s].Id == statMod.Id)
            {
                slots[s] = default;
                return;
            }
        }
        DebugLogHelper.Warning(f, "Unable to remove stat mod '" + statMod.Guid + "'. Couldn't find mod of that type.");
    }

    /// <summary>
    /// The officer value a module's modifiers grow with: a strike craft's or escort's own officer, else (the
    /// flagship) the officer of the module.
    /// </summary>
    public static FP GetOfficerParameterForModule(in UnitModule module, Ptr<Unit> unit)
    {
        if (!unit.IsNull && (UnitHelper.IsStrikecraft(unit) || UnitHelper.IsEscort(unit)))
            return unit.Value.UnitData.AssignedOfficer.CachedParameterValue;
        return module.AssignedOfficer.CachedParameterValue;
    }

    /// <summary>The tags of the module's asset, then, for a weapon module, those of its weapon system.</summary>
    public static List<ItemTag> GetModuleTags(in UnitModule module, Ptr<Unit> unit)
    {
        var tags = new List<ItemTag>();
        var config = module.ModuleConfig;
        if (config == null)
            return tags;
        // An internal module's asset has no tag set, and asking it throws; content could still link one into a slot.
        if (config is not InternalModule)
            tags.AddRange(config.Tags);
        if (module.Type == ModuleType.Weapon && !unit.IsNull)
        {
            var system = UnitModuleHelper.GetWeapon(in module, unit).WpnSystem;
            if (system != null)
                tags.AddRange(system.Tags);
        }
        return tags;
    }

    /// <summary>
    /// Whether the modifier applies to the module: never without a module asset; always without conditions;
    /// otherwise only when the module carries every condition tag.
    /// </summary>
    public static bool TestModuleMeetsConditions(in UnitModule module, Ptr<Unit> unit, StatMod mod)
    {
        if (module.ModuleConfig == null)
            return false;
        var conditions = (mod as ConditionalStatMod)?.ConditionValueList;
        if (conditions == null || conditions.Length == 0)
            return true;
        var tags = GetModuleTags(in module, unit);
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!tags.Contains(conditions[i]))
                return false;
        }
        return true;
    }
}
