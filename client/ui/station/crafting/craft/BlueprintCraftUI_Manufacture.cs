
namespace Tavrin.Client.UI.Station;

/// <summary>
/// The manufacture craft UI: a limited blueprint needs its blueprint items, and the shipyard works only while the
/// station is loaded.
/// </summary>
public class BlueprintCraftUI_Manufacture : BlueprintCraftUI_Slider
{
    public bool IsShipyard => FactoryData?.ProxyId == FactoryModuleDisplay_Simple.SHIPYARD_ID;

    private int HeldBlueprintItems => DisplayedBlueprint == null ? 0 : (int)Math.Min(int.MaxValue, _PlayerData?.Inventory?.GetAmount(DisplayedBlueprintId) ?? 0);

    public override int MaxAmount
    {
        get
        {
            var max = base.MaxAmount;
            return DisplayedBlueprint is { Limited: true } ? Math.Min(max, HeldBlueprintItems) : max;
        }
    }

    public override bool IsAbleToCraft()
    {
        if (!base.IsAbleToCraft())
            return false;
        if (IsShipyard)
            return _GameManager?.IsStationLoaded ?? false;
        return DisplayedBlueprint is not { Limited: true } || HeldBlueprintItems > 0;
    }

    public override bool IsAbleToCollect() =>
        base.IsAbleToCollect() && (!IsShipyard || (_GameManager?.IsStationLoaded ?? false));
}
