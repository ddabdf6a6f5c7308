using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Weapon targeting and firing: every tick each enabled unit that is not jumping lets its weapons, module by
/// module, pick a target, track range and arc, count down and fire.
/// </summary>
public sealed class AttackSystem : SystemBase<Frame>
{
    // A lambda, not the method group: a delegate of a static method goes through a shuffle thunk on every call.
    private static readonly ActionTavrinModule<Frame> s_updateModule = static (Ptr<Unit> unit, ref UnitModule module, ref Frame f) => UpdateModule(unit, ref module, ref f);

    public override void Update(Frame f)
    {
        UpdateAttacks(f);
    }

    /// <summary>The attack tick over the units, newest first; each weapon is finished before the next starts.</summary>
    public static void UpdateAttacks(Frame f)
    {
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            if (!unit.Value.UnitData.IsEnabled || unit.Value.UnitData.IsJumping)
                continue;
            UnitHelper.IterateOverModules(unit, s_updateModule, ref f, f);
        }
    }

    private static void UpdateModule(Ptr<Unit> unit, ref UnitModule module, ref Frame f)
    {
        if (module.Type != ModuleType.Weapon || module.WpnIndex < 0 || module.WpnIndex >= UnitData.InternalWeaponsSize)
            return;
        ref var weapon = ref UnitModuleHelper.GetWeapon(in module, unit);
        var system = weapon.WpnSystem;
        if (system == null || system.EffectiveRange == 0)
            return;
        system.UpdateWeaponTarget(unit, ref module, ref weapon, f);
        system.UpdateWeapon(unit, ref module, f);
    }
}
