using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A collectable lying in the level; a place whose UniqueId is not above 0 is free.</summary>
public struct CollectableEntity
{

    public int UniqueId;
    public int Type;
    public FP CollectTime;
    public FPVector2 Pos;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref UniqueId);
        s.Serialize(ref Type);
        s.Serialize(ref CollectTime);
        s.Serialize(ref Pos);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 61;
            h = h * 31 + UniqueId;
            h = h * 31 + Type;
            h = h * 31 + CollectTime.GetHashCode();
            h = h * 31 + Pos.GetHashCode();
            return h;
        }
    }
}
