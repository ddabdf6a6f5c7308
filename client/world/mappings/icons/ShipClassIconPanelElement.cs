using Tavrin.Model.Config.Units;

namespace Tavrin.Client.World;

/// <summary>A row of the ShipClassIconPanelMapping.</summary>
public class ShipClassIconPanelElement : UISpriteMappingElement<ShipType>
{
}
