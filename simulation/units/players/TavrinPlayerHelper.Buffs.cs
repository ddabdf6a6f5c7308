using Tavrin.Lockstep.Frame;
using Tavrin.Model.Items;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

public static partial class TavrinPlayerHelper
{
    /// <summary>Applies each player-wide modifier named in the runtime player record, in list order.</summary>
    public static void UpdatePlayerGlobalBuffs(Ptr<TavrinPlayer> player, Frame f)
    {
        var ids = GetGlobalModIdsForPlayer(player, f);
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            var mod = f.Database.FindByGuid<StatMod>(ids[i]);
            if (mod != null)
                TryApplyConditionalStatModToPlayer(player, mod, f);
        }
    }

    /// <summary>
    /// Places a conditional modifier: on the flagship alone when its conditions name <c>Flagship</c>; else on the
    /// flagship's modules that meet them, then on every unit (and its modules) whose ship type they name.
    /// Any other modifier is ignored.
    /// </summary>
    public static void TryApplyConditionalStatModToPlayer(Ptr<TavrinPlayer> player, StatMod mod, Frame f)
    {
        if (mod is not ConditionalStatMod { ConditionValueList: { } conditions } conditional)
            return;
        var flagship = GetFlagship(player, f);
        if (Array.IndexOf(conditions, ItemTag.Flagship) >= 0)
        {
            if (!flagship.IsNull)
                UnitHelper.AddStatMod(flagship, conditional, f);
            return;
        }
        var state = (Mod: (StatMod)conditional, Frame: f);
        if (!flagship.IsNull)
        {
            UnitHelper.IterateOverModules(flagship, static (unit, ref module, ref s) =>
            {
                if (StatModHelper.TestModuleMeetsConditions(in module, unit, s.Mod))
                    UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame);
            }, ref state, f);
        }
        var units = (Mod: conditional, Conditions: conditions, Frame: f);
        IterateOverUnits(player, static (unit, ref s) =>
        {
            var type = unit.Value.UnitData.BaseData;
            if (type != null && Array.IndexOf(s.Conditions, type.ShipTypeAsItemTag) >= 0)
                UnitHelper.AddStatModEverywhere(unit, s.Mod, s.Frame);
        }, ref units, f);
    }
}
