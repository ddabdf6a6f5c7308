using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A timed special effect running on a unit.</summary>
public struct TimedEffect
{

    public bool Active;
    public FP ActiveTimeLeft;
    public AssetRefWeaponSpecialEffects _EffectAO;

    public WeaponSpecialEffects? EffectAO
    {
        readonly get => _EffectAO.Asset;
        set => _EffectAO.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.Serialize(ref Active);
        s.Serialize(ref ActiveTimeLeft);
        _EffectAO.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 139;
            h = h * 31 + (Active ? 1 : 0);
            h = h * 31 + ActiveTimeLeft.GetHashCode();
            h = h * 31 + _EffectAO.GetHashCode();
            return h;
        }
    }
}
