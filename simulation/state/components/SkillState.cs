using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One skill slot of a player.</summary>
public struct SkillState
{

    public AssetRefSkillBase _SkillConfig;
    public FP CurCooldown;
    public FP ActiveTimeLeft;

    public SkillBase? SkillConfig
    {
        readonly get => _SkillConfig.Asset;
        set => _SkillConfig.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.Serialize(ref CurCooldown);
        s.Serialize(ref ActiveTimeLeft);
        _SkillConfig.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 97;
            h = h * 31 + _SkillConfig.GetHashCode();
            h = h * 31 + CurCooldown.GetHashCode();
            h = h * 31 + ActiveTimeLeft.GetHashCode();
            return h;
        }
    }
}
