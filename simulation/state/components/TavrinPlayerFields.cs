using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A player's disconnection counter.</summary>
public struct TavrinPlayerFields
{

    public int TicksDisconnected;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref TicksDisconnected);
    }
}
