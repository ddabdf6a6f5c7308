using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One deferred routine; Type 0 marks a free slot.</summary>
public struct PseudoCoroutine
{

    public RoutineType Type;
    public short State;
    public FP Parameter1;
    public FP Parameter2;
    public FP Field1;

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref Type);
        s.Serialize(ref State);
        s.Serialize(ref Parameter1);
        s.Serialize(ref Parameter2);
        s.Serialize(ref Field1);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 103;
            h = h * 31 + (int)Type;
            h = h * 31 + State;
            h = h * 31 + Parameter1.GetHashCode();
            h = h * 31 + Parameter2.GetHashCode();
            h = h * 31 + Field1.GetHashCode();
            return h;
        }
    }
}
