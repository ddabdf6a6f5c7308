using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A ship type: the base asset of a unit.</summary>
public class UnitBase : SimAsset
{
}
