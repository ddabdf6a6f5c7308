using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>The unit crashes into its target: it never misses, damages round its own position and is removed.</summary>
public class Kamikaze : InstanWeaponSystem
{
    public override bool GetIsMiss(Frame f, ref UnitModule module, ref Weapon weapon, Ptr<Unit> unit, Ptr<Unit> target) => false;

    /// <summary>The damage signal first, with the whole modified effects, then the shooter's removal.</summary>
    public override void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f)
    {
        var hull = FP.FromInt(GetModdedHullEffectValue(ref module, source, f));
        var armor = FP.FromInt(GetModdedArmorEffectValue(ref module, source, f));
        f.Signals.OnDamageUnit(UnitHelper.GetSourceDef(source), DamageTargetType.Location, target.Value.EntityRef, source.Value.UnitData.CurPosition,
            weapon.Index, GetAppliedSpecialEffectId(ref weapon), module.IsInternal, hull, armor, isCrit, WeaponEffectId);
        f.Signals.OnRemoveUnit(source, RemoveReasonType.Killed);
    }
}
