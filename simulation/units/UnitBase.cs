using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Units;

namespace Tavrin.Simulation.Units;

/// <summary>A ship type: the base asset of a unit.</summary>
public class UnitBase : SimAsset
{
    /// <summary>The class of ship; <see cref="ShipType.SuperCapital_Flag"/> makes a unit of this type a flagship.</summary>
    public ShipType ShipType;
}
