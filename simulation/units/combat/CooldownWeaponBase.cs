using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Weapons that fire when their cooldown has run out, or at once for a skill shot.</summary>
public abstract class CooldownWeaponBase : WeaponSystem
{
    /// <summary>
    /// Counts the cooldown down (it may end below 0); an active weapon with automatic or skill attack fires at a
    /// target in arc and range when the cooldown is over, a skill shot also while it runs.
    /// </summary>
    public override void UpdateWeapon_Internal(Ptr<Unit> unit, ref UnitModule module, Frame f)
    {
        ref var weapon = ref UnitModuleHelper.GetWeapon(in module, unit);
        if (weapon.CurCooldown > FP.Zero)
            weapon.CurCooldown -= f.DeltaTime;
        if ((weapon.CurState & WeaponState.Active) == 0)
            return;
        var inArc = CalculateTargetIsInArc(unit, ref weapon, f);
        var skill = (weapon.CurState & WeaponState.TriggerAttack) != 0;
        if ((weapon.CurState & WeaponState.AutoAttack) == 0 && !skill)
            return;
        if (inArc && weapon.TargetIsInRange && (weapon.CurCooldown <= FP.Zero || skill))
            TriggerWeaponEffect(ref module, unit, f);
    }
}
