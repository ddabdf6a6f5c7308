namespace Tavrin.Client.UI.Station;

/// <summary>
/// A slot element: the card of the slot's ship and the officer serving there. The officer of a filled slot opens the
/// officer selection for its own place; an empty slot shows an empty card and an empty officer seat. A click on the
/// ship card counts as a click on the slot. The ship card is set
/// up with the slot's number as its index, so a card that shows more of its slot (the escort card's officer) finds it.
/// </summary>
public class HangarDisplay : ElementDisplayBase<HangarUIConfig, HangarSlot, HangarDisplay>
{
    public ItemDisplay? ShipDisplay;
    public OfficerDisplay? OfficerDisplay;

    /// <summary>Shown while the slot holds no ship: the slot says that it is empty.</summary>
    public SelectableUIElement? EmptyToggle;

    public override bool HasValidData => Data is { HasShip: true };

    public override void Setup(HangarUIConfig config)
    {
        base.Setup(config);
        var index = Data?.SlotIndex ?? 0;
        EmptyToggle?.SetSelected(!HasValidData);
        // A tap on the ship card is a tap on the slot: an empty slot's card opens the choice of a ship for it.
        if (!HasValidData)
        {
            ShipDisplay?.Setup(null, string.Empty, index, ClickedThroughCard);
            OfficerDisplay?.SetupEmpty();
            return;
        }
        var slot = Data!;
        ShipDisplay?.Setup(slot.ShipItem, "dummy", index, ClickedThroughCard);
        OfficerDisplay?.Setup(new OfficerDisplay.Config(slot.OfficerItem, slot.OfficerLocation, slot.SlotIndex, OfficerDisplay.ExchangeMode.SelectPopup));
    }

    /// <summary>The ship card covers most of the slot and takes its own clicks: a click on it is a click on the slot.</summary>
    private void ClickedThroughCard(ItemDisplay card) => OnClick();

    public override void CleanUp()
    {
        base.CleanUp();
        ShipDisplay?.CleanUp();
    }
}
