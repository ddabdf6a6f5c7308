using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Components;

/// <summary>The 20 routine slots of the frame.</summary>
[SimComponent]
public partial struct CoroutineHandlerFields
{
    public Buffer20<PseudoCoroutine> _ActiveRoutines;
}
