using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A stat modifier.</summary>
public class StatMod : SimAsset
{
}
