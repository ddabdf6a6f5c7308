using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>An officer assigned to a ship or a module.</summary>
public struct OfficerState
{

    public AssetRefOfficer _OfficerAO;
    public int InstanceId;
    public int Level;
    public FP CachedParameterValue;

    public Officer? OfficerAO
    {
        readonly get => _OfficerAO.Asset;
        set => _OfficerAO.Asset = value;
    }

    public void Serialize(BitStream s)
    {
        s.Serialize(ref InstanceId);
        s.Serialize(ref Level);
        s.Serialize(ref CachedParameterValue);
        _OfficerAO.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 113;
            h = h * 31 + _OfficerAO.GetHashCode();
            h = h * 31 + InstanceId;
            h = h * 31 + Level;
            h = h * 31 + CachedParameterValue.GetHashCode();
            return h;
        }
    }
}
