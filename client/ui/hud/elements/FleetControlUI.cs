using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.UI.Hud;

/// <summary>The fleet control button: it never closes by itself and takes part in no menu flow.</summary>
public class FleetControlUI : MainGameplayButton
{
    public UiText? TF;
    public UiButton? Button;

    public override float AutoDeselectTime => 0f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        // No menu action concerns the fleet control button.
    }
}
