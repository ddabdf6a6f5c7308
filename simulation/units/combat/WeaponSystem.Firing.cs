using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

public abstract partial class WeaponSystem
{
    private static readonly FP s_defaultRunTime = FP.FromInt(3);

    /// <summary>Runs the weapon kind's update unless a modifier disables the weapon (then not even the cooldown runs).</summary>
    public virtual void UpdateWeapon(Ptr<Unit> unit, ref UnitModule module, Frame f)
    {
        if (!GetIsDisabled(ref module, unit))
            UpdateWeapon_Internal(unit, ref module, f);
    }

    /// <summary>The weapon kind's per-tick behaviour: cooldown, readiness and firing.</summary>
    public abstract void UpdateWeapon_Internal(Ptr<Unit> unit, ref UnitModule module, Frame f);

    /// <summary>How the weapon kind delivers a hit.</summary>
    public abstract void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f);

    /// <summary>
    /// Fires the module's weapon: restarts the cooldown (twice as long for a skill shot, which also raises the skill
    /// signals), rolls miss and critical hit, tells the clients and delivers the hit. A skill shot's one-time special
    /// effect is used up whether or not the target is still there.
    /// </summary>
    public virtual void TriggerWeaponEffect(ref UnitModule module, Ptr<Unit> unit, Frame f)
    {
        ref var weapon = ref UnitModuleHelper.GetWeapon(in module, unit);
        var ability = (weapon.CurState & WeaponState.TriggerAttack) != 0;
        if (ability)
            f.Signals.OnSkillTriggered();
        weapon.CurCooldown = GetModdedCooldown(ref module, unit, f) * FP.FromInt(ability ? 2 : 1);
        if (ability)
        {
            weapon.CurState &= ~WeaponState.TriggerAttack;
            f.Signals.OnSkillWeaponTriggered(unit.Value.Fields.OwnedPlayer, module.LastActivatedSkillIndex);
        }
        var target = f.GetUnit(weapon.TargetRef);
        if (!target.IsNull)
        {
            var miss = GetIsMiss(f, ref module, ref weapon, unit, target);
            var crit = !miss && EffectType != WeaponEffectType.Repair && RollIsCrit(unit, f);
            if (HasProjectile)
                f.Events.Entity_WeaponShooting(unit.Value.UnitData.UnitId, target.Value.UnitData.UnitId, weapon.Index, miss, ability, weapon.OneTimeSpecialEffect?.Guid ?? "", crit);
            if (!miss)
                ApplyWeaponEffectToTarget(ref module, ref weapon, unit, target, crit, f);
        }
        if (ability)
            EndSkillShot(ref module, ref weapon, f);
    }

    /// <summary>Takes a self modifier of the skill's special effect off the module and clears the effect.</summary>
    private static void EndSkillShot(ref UnitModule module, ref Weapon weapon, Frame f)
    {
        var effect = weapon.OneTimeSpecialEffect;
        if (effect is { Type: WeaponSpecialEffectType.ApplyStatModSelf } && effect.StatModLink.Instance is { } mod)
            UnitModuleHelper.RemoveStatMod(ref module, mod, f);
        weapon._OneTimeSpecialEffect = default;
    }

    /// <summary>One roll against the hit chance of the weapon class, the target's ship type and the centre distance.</summary>
    public virtual bool GetIsMiss(Frame f, ref UnitModule module, ref Weapon weapon, Ptr<Unit> unit, Ptr<Unit> target)
    {
        var d = UnitHelper.GetDistanceToUnit(unit, target);
        var hit = GlobalVariables.GetTotalHitChance(WeaponClass, ShipTypeOf(target), d, GetModdedRange(ref module, unit, f));
        return LookupRandomizer.NextFP(f) >= hit;
    }

    /// <summary>One roll against the unit's modified critical-hit chance.</summary>
    public bool RollIsCrit(Ptr<Unit> unit, Frame f) => UnitHelper.GetModdedCritChance(unit, f) >= LookupRandomizer.NextFP(f);

    /// <summary>The flight time of a shot: 3 seconds unless the kind says otherwise.</summary>
    public virtual FP GetRuntimeToTarget(ref UnitModule module, Ptr<Unit> source, Ptr<Unit> target, Frame f) => s_defaultRunTime;

    public virtual FP GetTotalHullEffectValueFactor(Ptr<Unit> target, Ptr<Unit> source, FP distance, ref UnitModule module, Frame f) =>
        GlobalVariables.GetTotalDamageFactor(WeaponClass, DamageType, ShipTypeOf(target), distance, GetModdedRange(ref module, source, f));

    public virtual FP GetTotalArmorEffectValueFactor(Ptr<Unit> source, FP distance, ref UnitModule module, Frame f) =>
        GlobalVariables.GetTotalArmorFactor(WeaponClass, DamageType, distance, GetModdedRange(ref module, source, f));

    /// <summary>The hull effect of a hit: the class, type and distance factor times the modified hull effect.</summary>
    public virtual FP GetWeightedHullEffectValue(ref UnitModule module, Ptr<Unit> source, Ptr<Unit> target, FP distance, Frame f) =>
        GetTotalHullEffectValueFactor(target, source, distance, ref module, f) * GetModdedHullEffectValue(ref module, source, f);

    /// <summary>The armour effect of a hit: the class, type and distance factor times the modified armour effect.</summary>
    public virtual FP GetWeightedArmorEffectValue(ref UnitModule module, Ptr<Unit> source, Ptr<Unit> target, FP distance, Frame f) =>
        GetTotalArmorEffectValueFactor(source, distance, ref module, f) * GetModdedArmorEffectValue(ref module, source, f);

    /// <summary>The weapon's one-time special effect when it travels with hits (<c>ApplyStatModEnemy</c>), else none.</summary>
    public static WeaponSpecialEffects? GetAppliedSpecialEffect(ref Weapon weapon) =>
        weapon.OneTimeSpecialEffect is { Type: WeaponSpecialEffectType.ApplyStatModEnemy } effect ? effect : null;

    public static int GetAppliedSpecialEffectId(ref Weapon weapon) => GetAppliedSpecialEffect(ref weapon)?.Id ?? 0;

    /// <summary>The asset id of the weapon's effect, 0 without one.</summary>
    protected int WeaponEffectId => WpnEffect?.Id ?? 0;

    private static Tavrin.Model.Config.Units.ShipType ShipTypeOf(Ptr<Unit> unit) =>
        unit.Value.UnitData.BaseData?.ShipType ?? default;

    /// <summary>
    /// A new projectile carrying this weapon's shot (effect, flags, source, target, weapon slot, critical hit and the
    /// travelling special effect); with the pool full the shot is dropped with a warning and null returned.
    /// </summary>
    protected Ptr<Projectile> CreateProjectile(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, ProjectileFlags flags, bool isCrit, Frame f)
    {
        var projectile = f.CreateProjectile();
        if (projectile.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to create projectile for weapon {0} of unit {1}: all projectiles in use!", weapon.Index, source.Value.UnitData.UnitId);
            return projectile;
        }
        ref var p = ref projectile.Value.Fields;
        p.EffectType = (ProjectileEffectType)EffectType;
        p.ProjectileFlags = flags;
        p.WeaponEffect = WpnEffect;
        p.Target = target.Value.EntityRef;
        p.Source = UnitHelper.GetSourceDef(source);
        p.WpnIndex = weapon.Index;
        p.IsInternal = module.IsInternal;
        p.IsCrit = isCrit;
        p.SpecialEffect = GetAppliedSpecialEffect(ref weapon);
        return projectile;
    }
}
