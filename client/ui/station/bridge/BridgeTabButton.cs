namespace Tavrin.Client.UI.Station;

/// <summary>A tab button of the bridge menu, registered for tutorial highlights by the tab's name.</summary>
public class BridgeTabButton : RadioButtonBase<BridgeTab>
{
    public override void Setup(BridgeTab value, Action<BridgeTab>? clickCallback)
    {
        base.Setup(value, clickCallback);
        IsUsable = true;
        _HighlightManager?.Register(this, value.ToString());
    }
}
