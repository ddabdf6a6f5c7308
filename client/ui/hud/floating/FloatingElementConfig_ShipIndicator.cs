using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.UI.Hud;

/// <summary>The ship a ship indicator marks: its icon follows the class, its colours the entity.</summary>
public class FloatingElementConfig_ShipIndicator : FloatingElementConfigComponent
{
    public string ShipId = "";
    public TavrinEntity? Entity;
    public ShipType ShipClass;
}
