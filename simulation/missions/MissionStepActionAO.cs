using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Missions;

/// <summary>Base of the mission step action assets.</summary>
public abstract class MissionStepActionAO : SimAsset
{
}
