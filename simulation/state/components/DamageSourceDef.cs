using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>Who caused a damage: the unit and the asset id of its type.</summary>
public struct DamageSourceDef
{

    public EntityRefUnit SourceRef;
    public int SourceAssetId;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref SourceAssetId);
        SourceRef.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 157;
            h = h * 31 + SourceRef.GetHashCode();
            h = h * 31 + SourceAssetId;
            return h;
        }
    }
}
