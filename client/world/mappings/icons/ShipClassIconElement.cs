using Tavrin.Model.Config.Units;

namespace Tavrin.Client.World;

/// <summary>A row of the ShipClassIconMapping.</summary>
public class ShipClassIconElement : UISpriteMappingElement<ShipType>
{
}
