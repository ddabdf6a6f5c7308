using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The state of one weapon of a unit.</summary>
public struct Weapon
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
    public WeaponState CurState;
    public int Index;
    public bool IsInternal;

    public WeaponSystem? WpnSystem
    {
        readonly get => _WpnSystem.Asset;
        set => _WpnSystem.Asset = value;
    }

    public SkillBase? Skill
    {
        readonly get => _Skill.Asset;
        set => _Skill.Asset = value;
    }

    public WeaponSpecialEffects? OneTimeSpecialEffect
    {
        readonly get => _OneTimeSpecialEffect.Asset;
        set => _OneTimeSpecialEffect.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.Serialize(ref CurCooldown);
        s.Serialize(ref CurSkillCooldown);
        s.Serialize(ref ActiveTimeLeft);
        s.Serialize(ref DistToTarget);
        s.Serialize(ref TargetIsInRange);
        s.Serialize(ref HasActiveContProj);
        s.SerializeEnum64(ref CurState);
        s.Serialize(ref Index);
        s.Serialize(ref IsInternal);
        _WpnSystem.Serialize(s);
        _Skill.Serialize(s);
        _OneTimeSpecialEffect.Serialize(s);
        ActiveContinuousProj.Serialize(s);
        TargetRef.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 79;
            h = h * 31 + _WpnSystem.GetHashCode();
            h = h * 31 + _Skill.GetHashCode();
            h = h * 31 + _OneTimeSpecialEffect.GetHashCode();
            h = h * 31 + CurCooldown.GetHashCode();
            h = h * 31 + CurSkillCooldown.GetHashCode();
            h = h * 31 + ActiveTimeLeft.GetHashCode();
            h = h * 31 + DistToTarget.GetHashCode();
            h = h * 31 + (TargetIsInRange ? 1 : 0);
            h = h * 31 + (HasActiveContProj ? 1 : 0);
            h = h * 31 + ActiveContinuousProj.GetHashCode();
            h = h * 31 + TargetRef.GetHashCode();
            h = h * 31 + StateHash.Of((long)CurState);
            h = h * 31 + Index;
            h = h * 31 + (IsInternal ? 1 : 0);
            return h;
        }
    }
}
