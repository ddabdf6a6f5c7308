using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A shot that hits at once: the damage signal is raised within the attack tick.</summary>
public class Bullet : CooldownWeaponBase
{
    /// <summary>Damages the target, centred on the target's position (an area bullet strikes round its target).</summary>
    public override void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f)
    {
        var d = UnitHelper.GetDistanceToUnit(source, target);
        var hull = GetWeightedHullEffectValue(ref module, source, target, d, f);
        var armor = GetWeightedArmorEffectValue(ref module, source, target, d, f);
        f.Signals.OnDamageUnit(UnitHelper.GetSourceDef(source), DamageTargetType.Unit, target.Value.EntityRef, target.Value.UnitData.CurPosition,
            weapon.Index, GetAppliedSpecialEffectId(ref weapon), module.IsInternal, hull, armor, isCrit, WeaponEffectId);
    }
}
