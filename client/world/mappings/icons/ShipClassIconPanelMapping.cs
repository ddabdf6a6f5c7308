using Tavrin.Model.Config.Units;

namespace Tavrin.Client.World;

/// <summary>Sprites by ShipType key.</summary>
public class ShipClassIconPanelMapping : UISpriteMappingBase<ShipType, ShipClassIconPanelElement, ShipClassIconPanelMapping>
{
    /// <summary>The large panel class icon.</summary>
    public static Tavrin.Engine.Sprite? GetIconFor(ShipType shipType) => GetMapping()?.GetSprite(shipType);
}
