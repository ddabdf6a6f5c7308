using Tavrin.Client.Entities;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The flagship's button of the fleet bar; its click belongs to the bar.</summary>
public class FlagShipDisplay : FleetShipDisplayBase
{
    public UiImage? ActionStateIcon;

    public override float AutoDeselectTime => 0f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        // No menu action closes the flagship's button.
    }

    public override void HandleActionStateChanged(MsgEntityActionStateChanged message)
    {
    }
}
