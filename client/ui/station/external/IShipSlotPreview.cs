using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// What dresses the flagship shown on the station screens with its equipped modules and shows a chosen module in one
/// of its slots in place of the equipped one.
/// </summary>
public interface IShipSlotPreview
{
    /// <summary>Dresses another shown ship; the old one is left bare.</summary>
    void SetTargetEntity(TavrinEntity? entity);

    /// <summary>Shows the item in the shown ship's slot of that id; nothing without such a slot.</summary>
    void PreviewItemInSlot(ItemInstanceBase item, SlotId slot);

    /// <summary>Ends the preview and shows the slot's own module again.</summary>
    void StopPreview();
}
