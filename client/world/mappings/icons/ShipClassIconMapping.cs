using Tavrin.Model.Config.Units;

namespace Tavrin.Client.World;

/// <summary>Sprites by ShipType key.</summary>
public class ShipClassIconMapping : UISpriteMappingBase<ShipType, ShipClassIconElement, ShipClassIconMapping>
{
    /// <summary>The small class icon.</summary>
    public static Tavrin.Engine.Sprite? GetIconFor(ShipType shipType) => GetMapping()?.GetSprite(shipType);
}
