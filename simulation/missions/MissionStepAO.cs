using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Missions;

/// <summary>Base of the mission step assets.</summary>
public abstract class MissionStepAO : SimAsset
{
}
