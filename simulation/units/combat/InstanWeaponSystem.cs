using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Weapons without cooldown: an active one fires as soon as its target is in arc and range.</summary>
public abstract class InstanWeaponSystem : WeaponSystem
{
    public override void UpdateWeapon_Internal(Ptr<Unit> unit, ref UnitModule module, Frame f)
    {
        ref var weapon = ref UnitModuleHelper.GetWeapon(in module, unit);
        if ((weapon.CurState & WeaponState.Active) != 0 && CalculateTargetIsInArc(unit, ref weapon, f) && weapon.TargetIsInRange)
            TriggerWeaponEffect(ref module, unit, f);
    }
}
