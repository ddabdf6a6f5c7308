using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>The officer slot of a ship or module.</summary>
public class OfficerSlotConfig : SimAsset
{
}
