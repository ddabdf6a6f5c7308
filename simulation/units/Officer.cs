using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>An officer.</summary>
public class Officer : SimAsset
{
}
