namespace Tavrin.Client.UI.Station;

/// <summary>
/// A slot element: the card of the slot's ship and the officer serving there. The officer of a filled slot opens the
/// officer selection for its own place; an empty slot shows an empty card and an empty officer seat.
/// </summary>
public class HangarDisplay : ElementDisplayBase<HangarUIConfig, HangarSlot, HangarDisplay>
{
    public ItemDisplay? ShipDisplay;
    public OfficerDisplay? OfficerDisplay;

    public override bool HasValidData => Data is { HasShip: true };

    public override void Setup(HangarUIConfig config)
    {
        base.Setup(config);
        if (!HasValidData)
        {
            ShipDisplay?.Setup(null, string.Empty);
            OfficerDisplay?.SetupEmpty();
            return;
        }
        var slot = Data!;
        ShipDisplay?.Setup(slot.ShipItem, "dummy");
        OfficerDisplay?.Setup(new OfficerDisplay.Config(slot.OfficerItem, slot.OfficerLocation, slot.SlotIndex, OfficerDisplay.ExchangeMode.SelectPopup));
    }

    public override void CleanUp()
    {
        base.CleanUp();
        ShipDisplay?.CleanUp();
    }
}
