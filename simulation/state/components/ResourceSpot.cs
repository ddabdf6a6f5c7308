using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A minable resource spot of the level.</summary>
public struct ResourceSpot
{

    public int UniqueId;
    public int Type;
    public FPVector2 Pos;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref UniqueId);
        s.Serialize(ref Type);
        s.Serialize(ref Pos);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 59;
            h = h * 31 + UniqueId;
            h = h * 31 + Type;
            h = h * 31 + Pos.GetHashCode();
            return h;
        }
    }
}
