using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Components;

/// <summary>UI state reported by the client through commands and read by mission steps.</summary>
[SimComponent]
public partial struct ClientState
{
    public Buffer4<int> GroupSize;
    public Buffer10<VisibleUIComponent> _VisibleUIComponents;
}
