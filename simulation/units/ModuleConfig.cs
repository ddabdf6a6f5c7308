using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>Base of the module assets.</summary>
public abstract class ModuleConfig : SimAsset
{
}
