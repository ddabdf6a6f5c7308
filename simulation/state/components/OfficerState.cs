using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>An officer assigned to a ship or a module.</summary>
[SimComponent(HashSeed = 113)]
public partial struct OfficerState
{
    public AssetRefOfficer _OfficerAO;
    public int InstanceId;
    public int Level;
    public FP CachedParameterValue;
}
