/*
 * Holds a projectile's effect amounts, timing, source and target; EffectType separates damage from
 * repair, and ProjectileFlags says how the effect is delivered.
 */
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>A shot in flight or a lasting beam.</summary>
[SimComponent]
public partial struct ProjectileFields
{
    public ProjectileFlags ProjectileFlags;
    public ProjectileEffectType EffectType;
    public FP TotalHullEffect;
    public FP TotalArmorEffect;
    public FP RunTime;
    public FP WaitTime;
    public FP HullEOT;
    public FP ArmEOT;
    public DamageSourceDef Source;
    public EntityRefUnit Target;
    /// <summary>
    /// A position to aim at, held beside the unit reference in Target.
    /// </summary>
    public FPVector2 TargetLocation;
    public bool IsInternal;
    public int WpnIndex;
    public AssetRefWeaponSpecialEffects _SpecialEffect;
    public AssetRefWeaponEffects _WeaponEffect;
    public bool IsCrit;
}
