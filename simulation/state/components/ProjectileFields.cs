using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A shot in flight or a lasting beam.</summary>
public struct ProjectileFields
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
    public FPVector2 TargetLocation;
    public bool IsInternal;
    public int WpnIndex;
    public AssetRefWeaponSpecialEffects _SpecialEffect;
    public AssetRefWeaponEffects _WeaponEffect;
    public bool IsCrit;

    public WeaponSpecialEffects? SpecialEffect
    {
        readonly get => _SpecialEffect.Asset;
        set => _SpecialEffect.Asset = value;
    }

    public WeaponEffects? WeaponEffect
    {
        readonly get => _WeaponEffect.Asset;
        set => _WeaponEffect.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.SerializeEnum64(ref ProjectileFlags);
        s.SerializeEnum32(ref EffectType);
        s.Serialize(ref TotalHullEffect);
        s.Serialize(ref TotalArmorEffect);
        s.Serialize(ref RunTime);
        s.Serialize(ref WaitTime);
        s.Serialize(ref HullEOT);
        s.Serialize(ref ArmEOT);
        s.Serialize(ref TargetLocation);
        s.Serialize(ref IsInternal);
        s.Serialize(ref WpnIndex);
        s.Serialize(ref IsCrit);
        Source.Serialize(s);
        Target.Serialize(s);
        _SpecialEffect.Serialize(s);
        _WeaponEffect.Serialize(s);
    }
}
