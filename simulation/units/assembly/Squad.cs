using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A squad type: the ship type of its units.</summary>
public class Squad : SimAsset
{
    public UnitBaseLink ShipLink;
}
