namespace Tavrin.Client.UI.Station;

/// <summary>A tab button of the flagship view's side menu, registered for tutorial highlights by the tab's name.</summary>
public class ShipSideViewButton : RadioButtonBase<ShipSideViewMenu>
{
    public override void Setup(ShipSideViewMenu value, Action<ShipSideViewMenu>? clickCallback)
    {
        base.Setup(value, clickCallback);
        IsUsable = true;
        _HighlightManager?.Register(this, value.ToString());
    }
}
