/*
 * Rebuilds the list on each inventory message: ConnectEvents registers the handler with the hub,
 * the handler calls Refresh, and Refresh has the subclass show its items before settling selection
 * and details.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A categorised item list of the player's inventory that shows its items again on every inventory change.</summary>
public abstract class InventoryBasedUI : ItemListCategorized
{
    public Inventory? Inventory => _PlayerData?.Inventory;

    public virtual void Refresh()
    {
        // The logged time covers ShowAvailableItems alone, not the selection or details work.
        var start = FrameTime.RealSinceStart;
        ShowAvailableItems();
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Show items time: {0}", FrameTime.RealSinceStart - start), null);
        // Runs after the items are shown, so selection and then details work from the new list.
        SelectDefault(false);
        UpdateDetailsDisplay();
    }

    public abstract void ShowAvailableItems();

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    protected virtual void HandleInventoryUpdated(InventoryUpdatedMessage message) => Refresh();
}
