using System.Runtime.CompilerServices;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Weapon rules shared by weapons and the unit system.</summary>
public static class WeaponHelper
{
    public static bool IsActive(in Weapon weapon) => (weapon.CurState & WeaponState.Active) != 0;

    /// <summary>The state with the flag removed when it was set, added when it was not.</summary>
    public static WeaponState ToggleFlag(WeaponState state, WeaponState flag) => (state & flag) != 0 ? state & ~flag : state | flag;

    public static Ptr<Unit> CurAttackTarget(in Weapon weapon, Frame f) => f.GetUnit(weapon.TargetRef);

    /// <summary>The range of the weapon after its host module's modifiers; 0 without a host module.</summary>
    public static FP Range(ref Weapon weapon, Ptr<Unit> unit, Frame f)
    {
        ref var module = ref GetHostModule(in weapon, unit);
        if (Unsafe.IsNullRef(ref module) || weapon.WpnSystem is not { } system)
            return FP.Zero;
        return system.GetModdedRange(ref module, unit, f);
    }

    /// <summary>The module hosting the weapon: the internal or external module at its index; a null reference for an index of 10 or more.</summary>
    public static ref UnitModule GetHostModule(in Weapon weapon, Ptr<Unit> unit)
    {
        if (weapon.Index < 0 || weapon.Index >= UnitData.InternalWeaponModulesSize)
            return ref Unsafe.NullRef<UnitModule>();
        ref var data = ref unit.Value.UnitData;
        return ref weapon.IsInternal ? ref data.InternalWeaponModules(weapon.Index) : ref data.ExternalWeaponModules(weapon.Index);
    }

    public static ref UnitModule GetHostModuleForWeapon(in Weapon weapon, Ptr<Unit> unit) => ref GetHostModule(in weapon, unit);

    public static void SetActiveContProjectile(ref Weapon weapon, Ptr<Projectile> projectile)
    {
        weapon.ActiveContinuousProj = projectile.Value.EntityRef;
        weapon.HasActiveContProj = true;
    }

    public static void ClearActiveContProjectile(ref Weapon weapon)
    {
        weapon.ActiveContinuousProj = default;
        weapon.HasActiveContProj = false;
    }

    public static bool HasActiveContinuousProjectile(in Weapon weapon) => weapon.HasActiveContProj;

    public static Ptr<Projectile> GetPointer(EntityRefProjectile projectile, Frame f) => f.GetProjectile(projectile);

    /// <summary>
    /// Whether a unit of <paramref name="targetPlayer"/> is a valid target: the first matching entry of the list
    /// (enemy for hostile, ally for friendly, self for the same player) gives true; no match or an empty list false.
    /// </summary>
    public static bool IsCorrectTargetRelation(Ptr<TavrinPlayer> sourcePlayer, Ptr<TavrinPlayer> targetPlayer, FactionRelation unitRel, TargetRelationType[]? relTypes, Frame f)
    {
        if (relTypes == null)
            return false;
        foreach (var type in relTypes)
        {
            switch (type)
            {
                case TargetRelationType.Enemy when unitRel == FactionRelation.Hostile:
                case TargetRelationType.Ally when unitRel == FactionRelation.Friendly:
                    return true;
                case TargetRelationType.Self when sourcePlayer == targetPlayer:
                    return true;
                case TargetRelationType.Enemy or TargetRelationType.Ally or TargetRelationType.Self:
                    break;
                default:
                    DebugLogHelper.Warning(f, "Unhandled target relation type: " + type);
                    break;
            }
        }
        return false;
    }
}
