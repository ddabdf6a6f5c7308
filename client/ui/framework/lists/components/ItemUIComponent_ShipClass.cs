/*
 * Reads the ship type from a ship's or a squad's data and shows the class icon mapped to it; other
 * items only get a warning in the log.
 */
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The panel class icon of a ship or squad's ship type.</summary>
public class ItemUIComponent_ShipClass : ItemUIComponentBase
{
    public UiImage? ClassIcon;

    protected override void SetupInternal(ItemUIConfig config)
    {
        // The cast gives the switch the common type ShipDataBase, so the ship type is read the
        // same way for both below.
        var ship = config.Data switch
        {
            ItemInstance<ShipData> s => (ShipDataBase)s.Data,
            ItemInstance<SquadData> s => s.Data,
            _ => null,
        };
        if (ship == null)
        {
            WarnWrongItem("ship or squad");
            return;
        }
        if (ClassIcon != null)
            ClassIcon.Sprite = ShipClassIconPanelMapping.GetIconFor(ship.ShipType);
    }

    protected override void ClearShown() => ClearImages(ClassIcon);
}
