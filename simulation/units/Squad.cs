using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset.</summary>
public class Squad : SimAsset
{
}
