using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A skill.</summary>
public class SkillBase : SimAsset
{
}
