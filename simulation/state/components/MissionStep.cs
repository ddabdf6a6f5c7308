using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One running mission step.</summary>
public struct MissionStep
{

    public AssetRefMissionStepAO _Config;
    public MissionStepState CurrentState;
    public FP PrevValue;
    public FP CurrentValue;
    public bool IsUsed;

    public MissionStepAO? Config
    {
        readonly get => _Config.Asset;
        set => _Config.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref CurrentState);
        s.Serialize(ref PrevValue);
        s.Serialize(ref CurrentValue);
        s.Serialize(ref IsUsed);
        _Config.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 137;
            h = h * 31 + _Config.GetHashCode();
            h = h * 31 + (int)CurrentState;
            h = h * 31 + PrevValue.GetHashCode();
            h = h * 31 + CurrentValue.GetHashCode();
            h = h * 31 + (IsUsed ? 1 : 0);
            return h;
        }
    }
}
