namespace Tavrin.Client.UI.Station;

/// <summary>The shop panel of one shop. Its offers belong to the station screens; until built it keeps the shop it shows.</summary>
public class ShopUI : FramedPanelUI
{
    public string? ShopId { get; private set; }

    public virtual void Setup(string? shopId)
    {
        Setup();
        ShopId = shopId;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        ShopId = null;
    }
}
