/*
 * Keeps one weapon's cooldowns, target and state.
 */
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>The state of one weapon of a unit.</summary>
[SimComponent(HashSeed = 79)]
public partial struct Weapon
{
    public AssetRefWeaponSystem _WpnSystem;
    public AssetRefSkillBase _Skill;
    public AssetRefWeaponSpecialEffects _OneTimeSpecialEffect;
    public FP CurCooldown;
    public FP CurSkillCooldown;
    public FP ActiveTimeLeft;
    public FP DistToTarget;
    public bool TargetIsInRange;
    public bool HasActiveContProj;
    public EntityRefProjectile ActiveContinuousProj;
    public EntityRefUnit TargetRef;
    /// <summary>
    /// A bit set: Active with AutoAttack is 3. SetFlag and ClearFlag return the changed value and
    /// leave this field alone, so assign their result back.
    /// </summary>
    public WeaponState CurState;
    public int Index;
    public bool IsInternal;
}
