using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>Damage and repair of armour and hull, the death state of flagships and removal from play.</summary>
public sealed partial class UnitSystem
{
    /// <summary>The units an area effect reaches; the pool holds at most 100, so one buffer serves every hit.</summary>
    private readonly RangeTraceResult[] _areaTargets = new RangeTraceResult[100];

    /// <summary>
    /// A hit of a weapon effect: threat for the shooter, then damage or repair for the target alone, or for every
    /// unit in the area that the effect may hit (the signalled target only when the search finds it).
    /// </summary>
    public void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId)
    {
        var target = UnitHelper.GetUnitPointer(targetUnit, f);
        var shooter = f.GetUnit(source.SourceRef);
        var effect = f.Database.Get<WeaponEffects>(weaponEffectId);
        if (effect == null)
        {
            OGLog.LogError("Cannot process weapon. Can't find weapon effect!");
            return;
        }
        if (target.IsNull)
        {
            DebugLogHelper.Warning(f, "Trying to damage already destroyed unit.");
            return;
        }
        if (shooter.IsNull)
        {
            DebugLogHelper.Warning(f, "Trying to trigger damage from not existing unit.");
            return;
        }
        UpdateThreat(shooter, effect, f);
        var hit = new Hit(shooter, wpnIndex, specialEffectId, isInternal, dmg, armDmg, isCrit, effect);
        if (effect.AreaOfEffect < 1)
        {
            OnDamageUnit_Internal(hit, target, f);
            return;
        }
        f.Events.Entity_DealsAOE(shooter.Value.UnitData.UnitId, locaTarget, FP.FromInt(effect.AreaOfEffect));
        var state = (Owner: UnitHelper.GetOwningPlayer(shooter, f), Types: effect.TargetRelationTypesList, Frame: f);
        var count = RangeHandler.GetTargetsInRangeOfPos(locaTarget, FP.FromInt(effect.AreaOfEffect), f, static (Ptr<Unit> unit, ref (Ptr<TavrinPlayer> Owner, TargetRelationType[]? Types, Frame Frame) s) =>
        {
            var owner = UnitHelper.GetOwningPlayer(unit, s.Frame);
            return WeaponHelper.IsCorrectTargetRelation(s.Owner, owner, TavrinPlayerHelper.GetRelationBetweenPlayers(s.Owner, owner, s.Frame), s.Types, s.Frame);
        }, ref state, _areaTargets);
        for (var i = 0; i < count; i++)
            OnDamageUnit_Internal(hit, _areaTargets[i].TargetUnit, f);
        Array.Clear(_areaTargets, 0, count);
    }

    /// <summary>The parts of a hit every target of it shares.</summary>
    private readonly record struct Hit(Ptr<Unit> Shooter, int WpnIndex, int SpecialEffectId, bool IsInternal, FP Dmg, FP ArmDmg, bool IsCrit, WeaponEffects Effect);

    private static void UpdateThreat(Ptr<Unit> shooter, WeaponEffects effect, Frame f)
    {
        if (effect.EffectType == WeaponEffectType.Repair)
            ThreatHelper.HandleUnitHealedThisTick(shooter, f);
        else if (effect.EffectType == WeaponEffectType.Damage)
            ThreatHelper.HandleUnitAttackedThisTick(shooter, f);
    }

    /// <summary>One target of a hit: nothing for damage to a god-mode player's unit; otherwise the new armour and hull, reported and set.</summary>
    private static void OnDamageUnit_Internal(in Hit hit, Ptr<Unit> target, Frame f)
    {
        if (target.IsNull)
            return;
        var owner = UnitHelper.GetOwningPlayer(target, f);
        if (!owner.IsNull && owner.Value.PlayerInfo.IsGod && hit.Effect.EffectType == WeaponEffectType.Damage)
            return;
        var sign = hit.Effect.EffectType == WeaponEffectType.Damage ? -1 : 1;
        var (armor, hull) = CalculateHullArmorChange(hit.Shooter, target, hit.WpnIndex, hit.IsInternal, hit.Effect, hit.Dmg * sign, hit.ArmDmg * sign, hit.IsCrit, f);
        if (hit.SpecialEffectId >= 1 && target.Value.UnitData.CurHealth > FP.Zero)
            f.Signals.RequestApplySpecialEffectToUnit(target, hit.SpecialEffectId);
        var shooterOwner = UnitHelper.GetOwningPlayer(hit.Shooter, f);
        var slot = shooterOwner.IsNull ? 0 : shooterOwner.Value.PlayerInfo.PlayerSlot;
        f.Events.Player_DealsDamage(slot, armor - target.Value.UnitData.CurArmor, hull - target.Value.UnitData.CurHealth, hit.IsCrit);
        SetArmorAndHP(hit.Shooter, target, armor, hull, hit.IsCrit, f);
    }

    /// <summary>The armour and hull after the effect; an unknown effect type changes nothing.</summary>
    public static (FP Armor, FP Hull) CalculateHullArmorChange(Ptr<Unit> source, Ptr<Unit> target, int wpnIndex, bool isInternal, WeaponEffects effect, FP hullEffect, FP armorEffect, bool isCrit, Frame f)
    {
        switch (effect.EffectType)
        {
            case WeaponEffectType.Repair:
                return HandleRepair(target, hullEffect, armorEffect, f);
            case WeaponEffectType.Damage:
                return HandleDamage(source, target, wpnIndex, isInternal, effect, hullEffect, armorEffect, isCrit, f);
            default:
                DebugLogHelper.Warning(f, "Unhandled weapon effect type: {0}", effect.EffectType);
                return (target.Value.UnitData.CurArmor, target.Value.UnitData.CurHealth);
        }
    }

    /// <summary>
    /// A shot split into the weapon's projectiles (negative amounts). Each projectile works on the stored armour,
    /// so together they take off no more armour than one; only a projectile that finds no armour left reaches the
    /// hull: an area effect from the stored hull, a single-target one accumulating, each taking at most the hull
    /// left in the squad ship being hit.
    /// </summary>
    public static (FP Armor, FP Hull) HandleDamage(Ptr<Unit> source, Ptr<Unit> target, int wpnIndex, bool isInternal, WeaponEffects effect, FP hullEffect, FP armorEffect, bool isCrit, Frame f)
    {
        ref var data = ref target.Value.UnitData;
        var armor = data.CurArmor;
        var hull = data.CurHealth;
        var weapon = wpnIndex < 0 ? default : UnitHelper.GetWeaponForIndex(source, wpnIndex, isInternal, f);
        var n = weapon.IsNull ? 1 : weapon.Value.WpnSystem?.ProjectileAmount ?? 1;
        if (n < 1)
            n = 1;
        var hullPer = hullEffect / FP.FromInt(n);
        var armorPer = armorEffect / FP.FromInt(n);
        if (isCrit)
        {
            armorPer *= UnitHelper.GetModdedCritExtraArmorDmg(source, f);
            hullPer *= UnitHelper.GetModdedCritExtraHullDmg(source, f);
        }
        for (var i = 0; i < n; i++)
        {
            armor = FPMath.Max(data.CurArmor + armorPer, FP.Zero);
            if (armor > FP.Zero)
                continue;
            if (effect.IsAOE)
                hull = FPMath.Min(UnitHelper.GetMaxHealth(target, f), FPMath.Max(data.CurHealth + hullPer, FP.Zero));
            else
                hull = FPMath.Max(hull - FPMath.Min(UnitHelper.GetHealthUntilUnitLost(target, f), -hullPer), FP.Zero);
        }
        return (armor, hull);
    }

    /// <summary>Armour and hull raised by the amounts, within 0 and their maxima.</summary>
    public static (FP Armor, FP Hull) HandleRepair(Ptr<Unit> target, FP hullEffect, FP armorEffect, Frame f)
    {
        ref var data = ref target.Value.UnitData;
        return (FPMath.Min(UnitHelper.GetMaxArmor(target, f), FPMath.Max(data.CurArmor + armorEffect, FP.Zero)),
            FPMath.Min(UnitHelper.GetMaxHealth(target, f), FPMath.Max(data.CurHealth + hullEffect, FP.Zero)));
    }

    /// <summary>Sets armour and hull within their bounds, tells the clients, and handles a unit left without hull.</summary>
    public static void SetArmorAndHP(Ptr<Unit> source, Ptr<Unit> target, FP armor, FP hull, bool isCrit, Frame f)
    {
        ref var data = ref target.Value.UnitData;
        data.CurArmor = FPMath.Min(FPMath.Max(FP.Zero, armor), UnitHelper.GetMaxArmor(target, f));
        data.CurHealth = FPMath.Min(FPMath.Max(FP.Zero, hull), UnitHelper.GetMaxHealth(target, f));
        var sourceId = source.IsNull ? "" : source.Value.UnitData.BaseData?.Guid ?? "";
        f.Events.Entity_HPChanged(sourceId, data.UnitId, data.CurHealth.FloorToInt(), data.CurArmor.FloorToInt(), isCrit);
        if (data.CurHealth <= FP.Zero)
            HandleUnitHasNoMoreHP(source, target, f);
    }

    /// <summary>The same without a source.</summary>
    public static void SetArmorAndHP(Ptr<Unit> target, FP armor, FP hull, bool isCrit, Frame f) => SetArmorAndHP(Ptr<Unit>.Null, target, armor, hull, isCrit, f);

    /// <summary>A flagship enters the death state; any other unit is destroyed.</summary>
    public static void HandleUnitHasNoMoreHP(Ptr<Unit> source, Ptr<Unit> target, Frame f)
    {
        if (UnitHelper.IsFlagship(target, f))
            EnterDeathStateForFlagship(target, f);
        else
            DestroyUnit(target, source, f);
    }

    /// <summary>
    /// The flagship keeps one point of hull, disabled and untargettable, and its owner enters the recoverable death
    /// state. The state is set before the hull so a flagship whose maximum hull is below 1 does not enter it again.
    /// </summary>
    public static void EnterDeathStateForFlagship(Ptr<Unit> flagship, Frame f)
    {
        if (!UnitHelper.IsFlagship(flagship, f))
        {
            DebugLogHelper.Warning(f, "Unable to handle death state for non flagship-unit");
            return;
        }
        var owner = UnitHelper.GetOwningPlayer(flagship, f);
        if (owner.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to handle death state for undefined player of destroyed flagship");
            return;
        }
        ref var info = ref owner.Value.PlayerInfo;
        if (info.DeathState != DeathStateType.NotInDS)
            return;
        info.DeathState = DeathStateType.InDSRecoverable;
        SetArmorAndHP(flagship, FP.Zero, FP.One, false, f);
        flagship.Value.UnitData.IsTargettable = false;
        flagship.Value.UnitData.IsEnabled = false;
        owner.Value.PlayerInfo.TimeLeftInDeathState = GlobalVariables.DeathStateTime;
        f.Events.Player_DeathStateChanged(owner.Value.PlayerInfo.PlayerSlot, (int)owner.Value.PlayerInfo.DeathState);
        f.Signals.OnPlayerDeathStateChanged(owner);
    }

    /// <summary>Killed and removed; a human player's shooter is credited with the kill.</summary>
    public static void DestroyUnit(Ptr<Unit> target, Ptr<Unit> source, Frame f)
    {
        target.Value.UnitData.IsKilled = true;
        RemoveUnitFromPlay(target, RemoveReasonType.Killed, f);
        if (source.IsNull)
            return;
        var owner = UnitHelper.GetOwningPlayer(source, f);
        if (TavrinPlayerHelper.IsLivePlayer(owner))
            f.Events.PlayerKilledEnemy(owner.Value.PlayerInfo.PlayerRef, target.Value.UnitData.BaseData?.Guid);
    }

    /// <summary>Reports lost squad ships or escorts for the reason, then marks the unit inactive and destroys it at the end of the tick.</summary>
    public static void RemoveUnitFromPlay(Ptr<Unit> unit, RemoveReasonType reason, Frame f)
    {
        if (reason == RemoveReasonType.Docked)
        {
            if (UnitHelper.IsSquad(unit))
                UnitHelper.SendKilledSquadUnitsInfo(unit, f);
        }
        else if (reason == RemoveReasonType.Killed)
        {
            if (UnitHelper.IsEscort(unit) && TavrinPlayerHelper.IsLivePlayer(UnitHelper.GetOwningPlayer(unit, f)))
                UnitHelper.SendEscortKilled(unit, f);
            else if (UnitHelper.IsSquad(unit) || UnitHelper.IsResCollector(unit))
                UnitHelper.SendKilledSquadUnitsInfo(unit, f);
        }
        ReleaseUnloadBlock(unit, f);
        unit.Value.UnitData.IsActiveState = false;
        f.DestroyUnit(unit);
        f.Events.Entity_RemoveFromPlay(unit.Value.UnitData.UnitId, reason);
        f.Signals.OnUnitRemovedFromPlay(unit);
    }

    /// <summary>
    /// A collector taken out while it unloads never leaves that state, so its owner's flagship would stay
    /// closed to every collector of that owner: open it again.
    /// </summary>
    private static void ReleaseUnloadBlock(Ptr<Unit> unit, Frame f)
    {
        if (!UnitHelper.IsResCollector(unit) || unit.Value.UnitData.CurCollectorState != CollectorState.UnloadResources)
            return;
        var flagship = UnitHelper.GetPlayerFlagship(unit.Value.Fields.OwnedPlayer, f);
        if (!flagship.IsNull)
            flagship.Value.UnitData.CollectorCanDock = true;
    }

    public void RequestUnitSetArmor(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        if (!target.IsNull)
            SetArmorAndHP(source, target, newVal, target.Value.UnitData.CurHealth, false, f);
    }

    /// <summary>Armour to a fraction (0 to 1) of its maximum, hull unchanged.</summary>
    public void RequestUnitSetArmorNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        if (!target.IsNull)
            SetArmorAndHP(source, target, FPMath.Clamp01(newVal) * UnitHelper.GetMaxArmor(target, f), target.Value.UnitData.CurHealth, false, f);
    }

    /// <summary>Hull to a fraction (0 to 1) of its maximum, armour unchanged.</summary>
    public void RequestUnitSetHealthNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        if (!target.IsNull)
            SetArmorAndHP(source, target, target.Value.UnitData.CurArmor, FPMath.Clamp01(newVal) * UnitHelper.GetMaxHealth(target, f), false, f);
    }

    public void RequestUnitSetHealthArmor(Frame f, Ptr<Unit> unit, FP hull, FP armor)
    {
        if (!unit.IsNull)
            SetArmorAndHP(unit, armor, hull, false, f);
    }

    /// <summary>A weapon's special effect on a unit: starts it as a timed effect.</summary>
    public void RequestApplySpecialEffectToUnit(Frame f, Ptr<Unit> unit, int specialEffectId)
    {
        var effect = f.Database.Get<WeaponSpecialEffects>(specialEffectId);
        if (effect == null)
        {
            DebugLogHelper.Warning(f, "Error on applying weapon special effect. Unable to find effect asset!");
            return;
        }
        if (unit.IsNull)
        {
            DebugLogHelper.Warning(f, "Error on applying weapon special effect. Couldn't find unit for reference!");
            return;
        }
        TimedEffectHelper.ApplyTimedEffect(unit, effect, f);
    }
}
