using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Operations over a unit's fitted modules.</summary>
public static class UnitModuleHelper
{
    public static bool IsWeapon(in UnitModule module) => module.Type == ModuleType.Weapon;

    /// <summary>The weapon the module drives: the internal or external weapon at its <c>WpnIndex</c>.</summary>
    public static ref Weapon GetWeapon(in UnitModule mod, Ptr<Unit> unit)
    {
        ref var data = ref unit.Value.UnitData;
        return ref mod.IsInternal ? ref data._InternalWeapons[mod.WpnIndex] : ref data._ExternalWeapons[mod.WpnIndex];
    }

    /// <summary>Puts the modifier into the module's first free slot.</summary>
    public static void AddStatMod(ref UnitModule unitModule, StatMod? statMod, Frame f) =>
        StatModHelper.AddModToHandler(statMod, StatModHelper.MaxModCount, f, ref unitModule._StatMods);

    /// <summary>Frees the module's lowest slot holding the modifier.</summary>
    public static void RemoveStatMod(ref UnitModule wpnMod, StatMod? statMod, Frame f) =>
        StatModHelper.RemoveStatMod(statMod, StatModHelper.MaxModCount, f, ref wpnMod._StatMods);

    /// <summary>Engines and hangars are always on, a weapon module as its weapon's <c>Active</c> flag, others never.</summary>
    public static bool GetActivation(in UnitModule module, Ptr<Unit> unit) => module.Type switch
    {
        ModuleType.Engine or ModuleType.Hangar => true,
        ModuleType.Weapon => (GetWeapon(in module, unit).CurState & WeaponState.Active) != 0,
        _ => false,
    };

    /// <summary>Sets or clears <c>Active</c> of a weapon module's weapon; other modules are not changed.</summary>
    public static void SetModuleActivation(in UnitModule module, Ptr<Unit> unit, bool newState)
    {
        if (module.Type != ModuleType.Weapon)
            return;
        ref var weapon = ref GetWeapon(in module, unit);
        weapon.CurState = newState ? weapon.CurState | WeaponState.Active : weapon.CurState & ~WeaponState.Active;
    }
}
