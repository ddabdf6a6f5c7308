namespace Tavrin.Simulation.State.Components;

/// <summary>A player's disconnection counter.</summary>
[SimComponent]
public partial struct TavrinPlayerFields
{
    public int TicksDisconnected;
}
