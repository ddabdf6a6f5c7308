using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Beam weapons that hold one projectile on a damaged target while there is something to repair; no cooldown,
/// state flags or arc.
/// </summary>
public abstract class ContinuousWeaponBase : WeaponSystem
{
    public override void UpdateWeapon_Internal(Ptr<Unit> unit, ref UnitModule module, Frame f)
    {
        ref var weapon = ref UnitModuleHelper.GetWeapon(in module, unit);
        var target = f.GetUnit(weapon.TargetRef);
        if (target.IsNull)
            return;
        if (weapon.TargetIsInRange)
        {
            if (!weapon.HasActiveContProj)
            {
                if (UnitHelper.IsDamaged(target, f) && CanRepairMissingStats(target, f))
                    TriggerWeaponEffect(ref module, unit, f);
            }
            else if (!CanRepairMissingStats(target, f))
            {
                StopWeaponEffect(unit, ref module, ref weapon, f);
            }
        }
        else if (weapon.HasActiveContProj)
        {
            StopWeaponEffect(unit, ref module, ref weapon, f);
        }
    }

    /// <summary>Hull below its maximum with a hull effect, or armour below its maximum with an armour effect.</summary>
    public bool CanRepairMissingStats(Ptr<Unit> target, Frame f)
    {
        ref var data = ref target.Value.UnitData;
        return (data.CurHealth < UnitHelper.GetMaxHealth(target, f) && EffectOnHull > 0)
            || (EffectOnArmor > 0 && data.CurArmor < UnitHelper.GetMaxArmor(target, f));
    }

    /// <summary>A candidate of a valid relation that is damaged where the beam can repair it (targettable or not).</summary>
    public override bool GetTargetCondition(Frame f, Ptr<Unit> candidate, Ptr<TavrinPlayer> sourcePlayer) =>
        HasValidRelation(f, candidate, sourcePlayer) && UnitHelper.IsDamaged(candidate, f) && CanRepairMissingStats(candidate, f);

    public override void HandleWeaponTargetChanged(Ptr<Unit> unit, ref UnitModule module, ref Weapon weapon, Ptr<Unit> target, Frame f)
    {
        base.HandleWeaponTargetChanged(unit, ref module, ref weapon, target, f);
        if (weapon.HasActiveContProj)
            StopWeaponEffect(unit, ref module, ref weapon, f);
    }

    /// <summary>Tells the clients the beam stops, asks for its projectile to end and forgets it.</summary>
    public virtual void StopWeaponEffect(Ptr<Unit> unit, ref UnitModule module, ref Weapon weapon, Frame f)
    {
        f.Events.Entity_StopContinuousShot(unit.Value.UnitData.UnitId, weapon.Index);
        f.Signals.OnRequestProjectileStop(weapon.ActiveContinuousProj);
        WeaponHelper.ClearActiveContProjectile(ref weapon);
    }
}
