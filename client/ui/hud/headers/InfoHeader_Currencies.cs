/*
 * Sets up two currency displays and refreshes both on each InventoryUpdatedMessage, through one
 * registration that the _listening flag guards until the component is destroyed.
 */
namespace Tavrin.Client.UI.Hud;

/// <summary>The header of the module views: the owned credits and research points, re-read on every inventory update.</summary>
public class InfoHeader_Currencies : InfoHeader
{
    public OwnedCurrencyDisplay? CreditsDisplay;

    public OwnedCurrencyDisplay? ResourcePointsDisplay;

    private bool _listening;

    public override void Setup()
    {
        CreditsDisplay?.Setup("CR");
        ResourcePointsDisplay?.Setup("RP");
        // A repeated Setup sets up the displays again but must not register twice. Without a hub
        // the flag stays false, so a later call can still register.
        if (_listening)
            return;
        var hub = _MsgHub;
        if (hub == null)
            return;
        hub.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _listening = true;
    }

    protected override void OnDestroyTavrin()
    {
        if (_listening)
            _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _listening = false;
    }

    private void HandleInventoryUpdated(InventoryUpdatedMessage msg)
    {
        CreditsDisplay?.Refresh();
        ResourcePointsDisplay?.Refresh();
    }
}
