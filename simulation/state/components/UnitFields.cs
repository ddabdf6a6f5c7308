using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The owner of a unit.</summary>
public struct UnitFields
{

    public EntityRefTavrinPlayer OwnedPlayer;

    public void Serialize(BitStream s)
    {
        OwnedPlayer.Serialize(s);
    }
}
