using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A utility system of a ship (cargo, pickup, repair).</summary>
public class UtilitySystem : SimAsset
{
}
