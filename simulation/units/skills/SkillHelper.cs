using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Skill slot and weapon-condition tests.</summary>
public static class SkillHelper
{
    public static bool IsOnCooldown(in SkillState skill) => skill.CurCooldown > FP.Zero;

    /// <summary>True for no list; otherwise every tag of the list must hold (an empty list passes).</summary>
    public static bool WeaponValidForConditions(in Weapon wpn, WeaponTag[]? conditions)
    {
        if (conditions == null)
            return true;
        foreach (var tag in conditions)
        {
            if (!TestWeaponHasTag(in wpn, tag))
                return false;
        }
        return true;
    }

    /// <summary>Kinetic, ion-cannon and missile tags test the weapon system's damage type; the other tags pass.</summary>
    public static bool TestWeaponHasTag(in Weapon wpn, WeaponTag tag)
    {
        var type = wpn.WpnSystem?.DamageType;
        return tag switch
        {
            WeaponTag.Kinetic => type == DamageType.Kinetic,
            WeaponTag.IonCannon => type == DamageType.Beam,
            WeaponTag.Missile => type == DamageType.Missile,
            _ => true,
        };
    }
}
