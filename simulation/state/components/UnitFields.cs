namespace Tavrin.Simulation.State.Components;

/// <summary>The owner of a unit.</summary>
[SimComponent]
public partial struct UnitFields
{
    public EntityRefTavrinPlayer OwnedPlayer;
}
