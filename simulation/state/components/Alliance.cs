using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>An alliance of players; a Members entry of 0 is free.</summary>
[SimComponent(HashSeed = 101)]
public partial struct Alliance
{
    public int AllianceId;
    public Buffer10<int> Members;
    public int PlayerRecoversLeft;
    public FP PlayerRecoverCD;
}
