namespace Tavrin.Client.UI.Station;

/// <summary>A slot element: the card of the slot's ship, empty for an empty slot.</summary>
public class HangarDisplay : ElementDisplayBase<HangarUIConfig, HangarSlot, HangarDisplay>
{
    public ItemDisplay? ShipDisplay;

    public override bool HasValidData => Data is { HasShip: true };

    public override void Setup(HangarUIConfig config)
    {
        base.Setup(config);
        if (HasValidData)
            ShipDisplay?.Setup(Data!.ShipItem, "dummy");
        else
            ShipDisplay?.Setup(null, string.Empty);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        ShipDisplay?.CleanUp();
    }
}
