using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Hud;

/// <summary>A ship button of the fleet bar: a ship button with a damage indicator.</summary>
public abstract class FleetShipDisplayBase : ShipDisplayBase
{
    public ShipDamageIndicator? DamageIndicator;

    public override void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        // Without a new model the indicator is not set up again: it must not go on watching the old ship.
        DamageIndicator?.CleanUp();
        base.Setup(model, item);
        if (model != null)
            DamageIndicator?.Setup(model);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        DamageIndicator?.CleanUp();
    }
}
