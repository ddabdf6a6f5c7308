using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

public static partial class UnitHelper
{
    /// <summary>
    /// Calls the action for the internal weapon slots 0 to 9, then the external ones, skipping weapons without a
    /// weapon system or with range 0.
    /// </summary>
    public static void IterateOverWeapons<TState>(Ptr<Unit> unit, ActionTavrinWeapon<TState> action, ref TState state, Frame f)
    {
        if (unit.IsNull)
            return;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < UnitData.InternalWeaponsSize; i++)
            {
                ref var weapon = ref row == 0 ? ref unit.Value.UnitData.InternalWeapons(i) : ref unit.Value.UnitData.ExternalWeapons(i);
                var system = weapon.WpnSystem;
                if (system != null && system.EffectiveRange != 0)
                    action(unit, ref weapon, ref state);
            }
        }
    }

    /// <summary>Calls the action for all internal weapon modules, then all external ones, then the engine when it has an asset; never the sensor.</summary>
    public static void IterateOverModules<TState>(Ptr<Unit> unit, ActionTavrinModule<TState> action, ref TState state, Frame f)
    {
        if (unit.IsNull)
            return;
        for (var i = 0; i < UnitData.InternalWeaponModulesSize; i++)
            action(unit, ref unit.Value.UnitData.InternalWeaponModules(i), ref state);
        for (var i = 0; i < UnitData.ExternalWeaponModulesSize; i++)
            action(unit, ref unit.Value.UnitData.ExternalWeaponModules(i), ref state);
        if (unit.Value.UnitData.EngineModule.ModuleConfig != null)
            action(unit, ref unit.Value.UnitData.EngineModule, ref state);
    }

    /// <summary>Whether at least one weapon is visited by <see cref="IterateOverWeapons{TState}"/>.</summary>
    public static bool HasWeapons(Ptr<Unit> unit, Frame f)
    {
        var found = false;
        IterateOverWeapons(unit, static (Ptr<Unit> u, ref Weapon w, ref bool any) => any = true, ref found, f);
        return found;
    }

    /// <summary>The weapon slot of that index in the internal or external row; none for a negative index or one of 10 or more.</summary>
    public static WeaponPtr GetWeaponForIndex(Ptr<Unit> unit, int wpnIndex, bool isInternal, Frame f) =>
        unit.IsNull || wpnIndex < 0 || wpnIndex >= UnitData.InternalWeaponsSize ? WeaponPtr.Null : new WeaponPtr(unit, wpnIndex, isInternal);

    public static EngineModule? GetEngine(in UnitModule module) => module.ModuleConfig as EngineModule;

    public static SensorModule? GetSensors(in UnitModule module) => module.ModuleConfig as SensorModule;

    private static SensorModule? GetSensors(Ptr<Unit> unit) => unit.IsNull ? null : GetSensors(in unit.Value.UnitData.SensorModule);

    /// <summary>The utility system the unit type links.</summary>
    public static UtilitySystem? UtilitySystem(UnitBase? unitBase) => unitBase?.UtilityLink.Instance;

    /// <summary>Puts the modifier into the unit's own first free slot.</summary>
    public static void AddStatMod(Ptr<Unit> unit, StatMod? statMod, Frame f)
    {
        if (unit.IsNull)
            return;
        StatModHelper.AddModToHandler(statMod, StatModHelper.MaxModCount, f, ref unit.Value.UnitData._BaseDataStatMods);
    }

    /// <summary>Puts the modifier onto the unit and every module <see cref="IterateOverModules{TState}"/> visits.</summary>
    public static void AddStatModEverywhere(Ptr<Unit> unit, StatMod? statMod, Frame f)
    {
        AddStatMod(unit, statMod, f);
        var state = (Mod: statMod, Frame: f);
        IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame), ref state, f);
    }

    /// <summary>Sets the carried resources, clamped to 0 … the cargo space, and tells the clients the fill state.</summary>
    public static void SetResources(Ptr<Unit> unit, FP value, Frame f)
    {
        if (unit.IsNull)
            return;
        var max = unit.Value.UnitData.UtilitySystem?.MaxCargoSpace_FP ?? FP.Zero;
        unit.Value.UnitData.CollectedResources = FPMath.Clamp(value, FP.Zero, max);
        f.Events.Entity_UpdateCollectorCargoFillAmount(unit.Value.UnitData.UnitId, GetFillState(unit));
    }

    /// <summary>The carried resources ÷ the cargo space; 0 without space.</summary>
    public static FP GetFillState(Ptr<Unit> unit)
    {
        var max = unit.Value.UnitData.UtilitySystem?.MaxCargoSpace_FP ?? FP.Zero;
        return max == FP.Zero ? FP.Zero : unit.Value.UnitData.CollectedResources / max;
    }

    /// <summary>The pickup speed of the unit's utility system for the level's tier.</summary>
    public static FP GetCollectSpeed(Ptr<Unit> unit, Frame f)
    {
        var utility = unit.Value.UnitData.UtilitySystem;
        var level = FrameHelper.GetTavrinLevel(f);
        return utility == null ? FP.Zero : utility.GetPickupSpeedForTier(level.IsNull ? 0 : level.Value.Fields.Tier);
    }
}
