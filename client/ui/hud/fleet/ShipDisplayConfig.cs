namespace Tavrin.Client.UI.Hud;

/// <summary>The element configuration of the ship list.</summary>
public class ShipDisplayConfig : ElementConfigBase<ShipEntityData, ShipDisplayElement>
{
}
