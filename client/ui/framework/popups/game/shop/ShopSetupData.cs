/*
 * Opens the shop popup and carries the id handed to its buying panel.
 */
namespace Tavrin.Client.UI;

public record ShopSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.Shop;

    public string? ShopId { get; init; }
}
