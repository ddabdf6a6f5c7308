using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One squad of a player: its unit type and its lead unit while in play.</summary>
public struct SquadDef
{

    public int UnitTypeId;
    public EntityRefUnit UnitRef;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref UnitTypeId);
        UnitRef.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 131;
            h = h * 31 + UnitTypeId;
            h = h * 31 + UnitRef.GetHashCode();
            return h;
        }
    }
}
